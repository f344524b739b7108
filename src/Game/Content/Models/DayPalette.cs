/*
 * Holds the day scenes' colours as shared constants, each parsed once from its hex string when the
 * class is first initialised, so a change here reaches every mesh or setting that reads it.
 */
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The day's colours: washed greens and greys under a pale overcast sky.</summary>
public static class DayPalette
{
    public static readonly Color Sky = Color.Hex("#c9cfcf");
    public static readonly Color SkyLow = Color.Hex("#b4bcba");
    /// <summary>
    /// Lies between Sky and SkyLow in every channel (red 185 against 201 and 180), so fogged
    /// distance blends into the sky.
    /// </summary>
    public static readonly Color Fog = Color.Hex("#b9c1be");
    public static readonly Color Ambient = Color.Hex("#8c948f");
    public static readonly Color Sun = Color.Hex("#f1ede0");

    public static readonly Color Grass = Color.Hex("#66784a");
    public static readonly Color GrassDry = Color.Hex("#8a8a5a");
    public static readonly Color Moss = Color.Hex("#55683f");
    public static readonly Color Dirt = Color.Hex("#7c6a52");
    public static readonly Color DirtDark = Color.Hex("#5e5040");
    public static readonly Color Mud = Color.Hex("#564a3c");
    public static readonly Color Gravel = Color.Hex("#8a857a");
    /// <summary>
    /// Carries hue only; the 0.78 alpha is set in DayMaterials.Water.
    /// </summary>
    public static readonly Color Water = Color.Hex("#6f8a90");
    public static readonly Color Stone = Color.Hex("#8d8a84");
    public static readonly Color StoneDark = Color.Hex("#67645f");

    /// <summary>Skin and sleeve of the player's hands.</summary>
    public static readonly Color Skin = Color.Hex("#a8785c");
    public static readonly Color Sleeve = Color.Hex("#4a5548");
    /// <summary>
    /// Roughly 0.72 of Sleeve in each channel, which keeps the hue while darkening it.
    /// </summary>
    public static readonly Color SleeveDark = Color.Hex("#353e34");
}
