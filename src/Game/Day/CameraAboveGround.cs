using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// Keeps a staged camera out of the ground: placed and swung round the player by its sequence, a camera set low
/// beside a player on a slope would sink into the rising ground and show nothing but the void under the level.
/// Each frame it goes back to where its sequence put it and, if that lies below the ground, rises above it.
/// </summary>
public sealed class CameraAboveGround : Behaviour
{
    /// <summary>The height of the ground at a point of the ground plane (x, z).</summary>
    public Func<float, float, float>? groundHeight;

    /// <summary>How far above the ground the camera stays at the least, metres.</summary>
    public float clearance = 0.8f;

    private Vector3 _placed;

    protected override void Awake() => _placed = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        Transform.LocalPosition = _placed;
        if (groundHeight == null) return;
        var at = Transform.Position;
        float lowest = groundHeight(at.X, at.Z) + clearance;
        if (at.Y < lowest) Transform.Position = new Vector3(at.X, lowest, at.Z);
    }
}
