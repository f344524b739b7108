using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The kill voice lines; the lines come with the enemies.</summary>
public sealed class TavroVoice : Behaviour
{
    public static TavroVoice? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
