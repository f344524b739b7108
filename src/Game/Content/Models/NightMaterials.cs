using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The materials of the night's models. The shared ones carry their colour in the vertex colours and are never
/// changed at run time (clone one to change it); the glowing ones are made per object, so that game code may
/// dim a fire or flash a pair of eyes without touching the others.
/// </summary>
public static class NightMaterials
{
    private static readonly Lazy<Material> s_plain = new(() => new Material("Night/Plain"));
    private static readonly Lazy<Material> s_wood = new(() => new Material("Night/Wood") { Texture = ProceduralTextures.WoodGrain });
    private static readonly Lazy<Material> s_bark = new(() => new Material("Night/Bark") { Texture = ProceduralTextures.Bark });
    private static readonly Lazy<Material> s_stone = new(() => new Material("Night/Stone") { Texture = ProceduralTextures.Stone, TextureScale = new Vector2(2f, 2f) });
    private static readonly Lazy<Material> s_logWall = new(() => new Material("Night/LogWall") { Texture = ProceduralTextures.Bark, TextureScale = new Vector2(2f, 6f) });
    private static readonly Lazy<Material> s_ground = new(() => new Material("Night/Ground") { Texture = ProceduralTextures.Grass });
    private static readonly Lazy<Material> s_skin = new(() => new Material("Night/Skin") { Texture = ProceduralTextures.Skin });
    private static readonly Lazy<Material> s_foliage = new(() => new Material("Night/Foliage") { DoubleSided = true });
    private static readonly Lazy<Material> s_water = new(() => new Material("Night/Water")
    {
        Color = new Color(1f, 1f, 1f, 0.88f),
        Emission = new Color(0.045f, 0.06f, 0.078f),
    });
    private static readonly Lazy<Material> s_glass = new(() => new Material("Night/Glass")
    {
        Color = new Color(0.55f, 0.62f, 0.7f, 0.22f),
        DoubleSided = true,
    });

    /// <summary>The jumpscares' skin seen up close: blotches, pores and veins over the vertex colour.</summary>
    public static Material Skin => s_skin.Value;

    /// <summary>Vertex colours only: cloth, metal, skin, fur.</summary>
    public static Material Plain => s_plain.Value;

    /// <summary>Sawn and split wood: logs' cut ends, planks, boards, furniture.</summary>
    public static Material Wood => s_wood.Value;

    /// <summary>Bark of trunks and unsplit logs.</summary>
    public static Material Bark => s_bark.Value;

    public static Material Stone => s_stone.Value;

    /// <summary>The cabin's wall logs: bark whose ridges repeat along the length of a long log.</summary>
    public static Material LogWall => s_logWall.Value;

    /// <summary>The forest floor, its texture repeated across the ground's own coordinates.</summary>
    public static Material Ground => s_ground.Value;

    /// <summary>Needles, grass blades and leaves, drawn from both sides.</summary>
    public static Material Foliage => s_foliage.Value;

    /// <summary>Dark, slightly see-through water.</summary>
    public static Material Water => s_water.Value;

    public static Material Glass => s_glass.Value;

    /// <summary>A new material that glows with <paramref name="glow"/> on top of its lit colour.</summary>
    public static Material Glowing(string name, Color glow, Color? color = null) =>
        new(name) { Color = color ?? Color.White, Emission = glow };

    /// <summary>A new material that shows its colour whatever the light, as flames and screens do.</summary>
    public static Material Unlit(string name, Color color) => new(name) { Color = color, Unlit = true };
}
