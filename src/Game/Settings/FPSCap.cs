using HollowCabin.Engine;

namespace HollowCabin.Game.Settings;

/// <summary>Raises the frame-rate target to 120 and lets frames run ahead of the display, when its object is created.</summary>
public sealed class FPSCap : Behaviour
{
    public const int TargetFrameRate = 120;

    protected override void Awake()
    {
        QualitySettings.TargetFrameRate = TargetFrameRate;
        QualitySettings.VSync = false;
    }
}
