using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>One skin: the jacket and its cuffs, the trousers, and what is worn on the head.</summary>
public sealed record Outfit(string Key, int Price, Color Jacket, Color Cuff, Color Trousers, Color Hat);

/// <summary>The skins of the shop, by skin index: what the hands wear in first person and the figure in the menu.</summary>
public static class Outfits
{
    public static readonly Outfit[] All =
    [
        new("skin_woodsman", 0, Color.Hex("#4a5548"), Color.Hex("#353e34"), Color.Hex("#3b3a36"), Color.Hex("#5a4632")),
        new("skin_flannel", 150, Color.Hex("#8a2f2a"), Color.Hex("#2d2422"), Color.Hex("#33394a"), Color.Hex("#2d2422")),
        new("skin_night_watch", 300, Color.Hex("#222c42"), Color.Hex("#b9bfc4"), Color.Hex("#1d2230"), Color.Hex("#1d2230")),
        new("skin_blaze", 600, Color.Hex("#d2641c"), Color.Hex("#3a2a1c"), Color.Hex("#4a4436"), Color.Hex("#d2641c")),
    ];

    public static int Count => All.Length;
}
