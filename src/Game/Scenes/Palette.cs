using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>The colours the scenes are made of.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.Hex("#0b0e14");
    public static readonly Color Fog = Color.Hex("#141a22");
    public static readonly Color Bone = Color.Hex("#e8e2d0");
    public static readonly Color BoneDim = Color.Hex("#e8e2d0").WithAlpha(0.62f);
    public static readonly Color Alarm = Color.Hex("#c0392b");
    public static readonly Color Fire = Color.Hex("#ff8a3d");

    /// <summary>Flat dark panels.</summary>
    public static readonly Color Panel = Color.Hex("#10151d").WithAlpha(0.92f);

    /// <summary>The thin bone-white border of panels, a little softer than the text.</summary>
    public static readonly Color Border = Color.Hex("#e8e2d0").WithAlpha(0.55f);

    /// <summary>Behind a panel that covers the menu: the menu shows through, dark.</summary>
    public static readonly Color Shade = Color.Hex("#05070a").WithAlpha(0.86f);

    /// <summary>Old newsprint and its ink.</summary>
    public static readonly Color Paper = Color.Hex("#d6cdb2");
    public static readonly Color Ink = Color.Hex("#1f1b15");
    public static readonly Color InkFaded = Color.Hex("#1f1b15").WithAlpha(0.72f);
}
