/*
 * Turns text pixel maps into icon textures, one per weapon kind, each painted the first time it is
 * asked for and then shared. A lookup casts the kind to an index into the lazy textures, which
 * runs the painter once for that map; later lookups return the same texture.
 */
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The weapon level bar's icons: each weapon's silhouette in bone white, drawn from a small pixel map.</summary>
public static class WeaponIcons
{
    /// <summary>
    /// The position of a map here is the numeric value of its WeaponKind, so reordering the maps
    /// changes which weapon shows which icon, and a kind without a map fails with an index error.
    /// </summary>
    private static readonly string[][] s_maps =
    [
        [
            "..............##",
            "............####",
            "..........######",
            "........#####...",
            "......####......",
            "....####........",
            "..####..........",
            ".##.............",
        ],
        [
            "................",
            "..############..",
            "..############..",
            "..#####.........",
            "..####..........",
            "..####..........",
            "...##...........",
            "................",
        ],
        [
            "................",
            "##############..",
            "###############.",
            "..####.####.....",
            "..###...###.....",
            "..###...###.....",
            "........###.....",
            "................",
        ],
        [
            "................",
            "................",
            "################",
            "######..........",
            "#####.##........",
            "####............",
            "###.............",
            "................",
        ],
        [
            "................",
            "################",
            "################",
            "######..........",
            "#####...........",
            "####............",
            "###.............",
            "................",
        ],
        [
            "................",
            ".##############.",
            "################",
            "################",
            ".##############.",
            "....##....##....",
            "....##..........",
            "................",
        ],
    ];

    /// <summary>
    /// Must stay below the maps: static fields initialise in textual order, and converting a null
    /// array throws.
    /// </summary>
    private static readonly Lazy<Texture>[] s_icons = Array.ConvertAll(s_maps, map => new Lazy<Texture>(() => Draw(map)));

    /// <summary>The icon of the weapon of a level 0 to 5.</summary>
    public static Texture Of(WeaponKind kind) => s_icons[(int)kind].Value;

    private static Texture Draw(string[] map)
    {
        const int scale = 4;
        // The first row sets the width, so a shorter row below it would be read past its end and a
        // longer one cut off.
        int w = map[0].Length, h = map.Length;
        var texture = new Texture(w * scale, h * scale, "WeaponIcon") { Filter = TextureFilterMode.Point };
        for (int y = 0; y < h * scale; y++)
        for (int x = 0; x < w * scale; x++)
        {
            // Integer division makes each map character a 4 by 4 block: pixel (57, 2) reads row 0,
            // column 14, a '#'.
            bool on = map[y / scale][x / scale] == '#';
            texture.SetPixel(x, y, 0xe8, 0xdf, 0xc8, on ? (byte)255 : (byte)0);
        }
        texture.MarkChanged();
        return texture;
    }
}
