using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Effects;

/// <summary>
/// The water volume's pass: with the camera inside the volume it draws the volume material over the picture (the
/// view fogged and tinted under water); otherwise the list it submits is empty. Reflection cameras are skipped.
/// </summary>
public sealed class CustomRenderPass : RenderPass
{
    /// <summary>Horizontal extent of the volume: x, z of one corner, then x, z of the other.</summary>
    public const string AreaProperty = "area";

    /// <summary>Not drawn into: the pass draws over whatever the camera is drawing into.</summary>
    public RenderTexture? source;

    public readonly Material? _material;

    public CustomRenderPass(Material? material) => _material = material;

    public override void Execute(RenderContext context, in RenderingData data)
    {
        if (data.IsReflectionCamera) return;
        var cmd = CommandBufferPool.Get("Water_Volume");
        if (_material != null && Inside(_material, data.Camera.Transform.Position)) cmd.DrawFullScreen(_material);
        context.ExecuteCommandBuffer(cmd);
        CommandBufferPool.Release(cmd);
    }

    /// <summary>Whether a point is in the water: under its surface, above its floor, and within its area.</summary>
    public static bool Inside(Material volume, Vector3 point)
    {
        var pos = volume.GetVector(Water_Settings.PosProperty);
        float half = volume.GetVector(Water_Settings.BoundsProperty).Y * 0.5f;
        if (point.Y > pos.Y + half || point.Y < pos.Y - half) return false;
        if (!volume.HasProperty(AreaProperty)) return true;
        var a = volume.GetVector(AreaProperty);
        return point.X >= MathF.Min(a.X, a.Z) && point.X <= MathF.Max(a.X, a.Z) &&
               point.Z >= MathF.Min(a.Y, a.W) && point.Z <= MathF.Max(a.Y, a.W);
    }
}
