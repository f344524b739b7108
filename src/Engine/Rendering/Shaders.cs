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

    /// <summary>
    /// A water surface: its vertices rise and fall by the float "_Displacement_Amount" (metres), ripples run over it,
    /// and it shows the sky and the sun on top of the material's colour, fogged like the lit surfaces.
    /// </summary>
    public const string WaterSurface = "Water/Surface";

    /// <summary>
    /// The view from inside a body of water, drawn over the whole picture: fogged and tinted by the material's colour
    /// (its alpha: how thick the water is), thicker looking down and away from the surface at the vector "pos".y plus
    /// half of "bounds".y.
    /// </summary>
    public const string WaterVolume = "Water/Volume";

    public const string DisplacementProperty = "_Displacement_Amount";
}
