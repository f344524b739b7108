using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The outline shell's two materials, registered by their resource paths: the mask pass, then the warm glowing fill.</summary>
public static class OutlineMaterials
{
    public static readonly Color Glow = Color.Hex("#ffd98a");

    /// <summary>The fill's width in pixels at 720 lines.</summary>
    public const float Width = 5f;

    /// <summary>Registers both (once per process; later calls find them there).</summary>
    public static void Register()
    {
        Resources.Register(Zev.Outline.MaskPath, new Material("OutlineMask") { Shader = Shaders.OutlineMask, Unlit = true });
        var fill = new Material(Glow, "OutlineFill") { Shader = Shaders.OutlineFill, Unlit = true, Emission = Glow };
        fill.SetFloat(Shaders.WidthProperty, Width);
        Resources.Register(Zev.Outline.FillPath, fill);
    }
}
