using System.Numerics;
using HollowCabin.Engine;

namespace Stroltek;

/// <summary>
/// Keeps what the view camera carries (the hands) at its own size while the body it belongs to shrinks to crouch:
/// the view goes lower, the hands stay hands.
/// </summary>
public sealed class UnscaledView : Behaviour
{
    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var s = parent.LossyScale;
        if (s.X == 0f || s.Y == 0f || s.Z == 0f) return;
        var wanted = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
