namespace HollowCabin.Engine;

/// <summary>The names of the programs a material may ask for besides the lit surface (<see cref="Material.Shader"/>).</summary>
public static class Shaders
{
    /// <summary>
    /// Draws the object's silhouette into the outline's mask and nothing on screen: the first pass of an outline shell.
    /// </summary>
    public const string OutlineMask = "Outline/Mask";

    /// <summary>
    /// Draws the shell pushed out along its smoothed normals (texture channel 3), in the material's colour, where the
    /// mask is clear: a glowing edge around the silhouette. Float "width": the edge in pixels at 720 lines.
    /// </summary>
    public const string OutlineFill = "Outline/Fill";

    public const string WidthProperty = "width";
}
