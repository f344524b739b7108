using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>A bar over an enemy's head: its fill (0 to 1, clamped) stretches the coloured strip, and the bar turns to face the view.</summary>
public sealed class HeadBar : Behaviour
{
    /// <summary>The strip that shows the fill, scaled along X from the bar's left end.</summary>
    /// <summary>
    /// How far the fill stands before the track, along the bar's own Z. The bar's Forward (-Z) is turned to the
    /// camera, so the side that faces the player is -Z: a fill on the +Z side would stand behind the dark track, and
    /// the bar would show black however full it is.
    /// </summary>
    public const float FillDepth = -0.002f;

    public Transform fill = null!;

    /// <summary>The bar's full width in metres.</summary>
    public float width = 0.8f;

    private float _amount = 1f;

    public float FillAmount
    {
        get => _amount;
        set
        {
            _amount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            fill.LocalScale = new Vector3(Math.Max(_amount, 0.0001f), 1f, 1f);
            fill.LocalPosition = new Vector3(-width * 0.5f * (1f - _amount), 0f, FillDepth);
        }
    }

    protected override void LateUpdate()
    {
        var view = Camera.Main;
        if (view == null) return;
        var away = Transform.Position - view.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Transform.LookRotation(-Vector3.Normalize(away), Vector3.UnitY);
    }
}
