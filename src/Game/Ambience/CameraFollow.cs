using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>A camera that glides after its target, kept at an offset from it, and always looks at it.</summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>Where the camera wants to be, from the target, in world units.</summary>
    public Vector3 offset;

    public Transform? target;

    /// <summary>The share of the gap closed per second of game time; a second or more of frame time snaps onto the goal.</summary>
    public float SmoothSpeed = 1f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var goal = target.Position + offset;
        float t = Math.Clamp(SmoothSpeed * GameTime.DeltaTime, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (goal - position) * t;
        Transform.LookAt(target.Position, Vector3.UnitY);
    }
}
