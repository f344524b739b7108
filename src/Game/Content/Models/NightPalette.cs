/*
 * Colours shared by the night's models, each parsed from a hex string once, when the class is
 * initialised. Builders such as NightForest and Props write them into vertex colours, often
 * blended or shaded first, and the shared materials add texture or transparency on top. A changed
 * value therefore shows only in meshes built after it.
 */
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The night's colours: near-black blue-greys outside, one warm orange inside, bone white and one alarm red.</summary>
public static class NightPalette
{
    public static readonly Color Sky = Color.Hex("#0b0e14");
    public static readonly Color Fog = Color.Hex("#141a22");
    public static readonly Color Firelight = Color.Hex("#ff8a3d");
    public static readonly Color Bone = Color.Hex("#e8e2d0");
    public static readonly Color Alarm = Color.Hex("#c0392b");

    /// <summary>Cold light of the moon, outside and through the window.</summary>
    public static readonly Color Moonlight = Color.Hex("#8fa3c4");

    /// <summary>The ambient light that keeps the night from going fully black.</summary>
    public static readonly Color NightAmbient = Color.Hex("#2a3140");

    // Wood and stone.
    public static readonly Color LogBark = Color.Hex("#5a4230");
    /// <summary>
    /// Props.AddFirewood lays this as a thin strip over the rod, whose other faces take LogCut.
    /// </summary>
    public static readonly Color LogBarkDark = Color.Hex("#3a2a1e");
    /// <summary>
    /// Props.AddLog also draws rings on the cut ends at 0.8 of this colour, so they show against
    /// it.
    /// </summary>
    public static readonly Color LogCut = Color.Hex("#a08058");
    public static readonly Color Plank = Color.Hex("#7a5a3c");
    public static readonly Color PlankDark = Color.Hex("#4a3424");
    public static readonly Color WeatheredWood = Color.Hex("#6a645a");
    public static readonly Color WeatheredWoodDark = Color.Hex("#403c36");
    public static readonly Color Stone = Color.Hex("#77726b");
    public static readonly Color StoneDark = Color.Hex("#4c4844");
    public static readonly Color Soot = Color.Hex("#1c1a18");
    public static readonly Color Iron = Color.Hex("#2c2c2e");
    public static readonly Color Rust = Color.Hex("#5a3a28");

    // The ground and the forest.
    public static readonly Color Grass = Color.Hex("#34402a");
    /// <summary>
    /// GroundColor blends at most 60% of this into Grass, following broad noise.
    /// </summary>
    public static readonly Color GrassDry = Color.Hex("#4a4a30");
    /// <summary>
    /// Its weight peaks at 0.55 + 0.35 = 0.9, so some grass tint stays even in the middle of the
    /// yard.
    /// </summary>
    public static readonly Color Dirt = Color.Hex("#3e3328");
    /// <summary>
    /// Blended in after Dirt, so it wins at the water: full within 0.8 of a stream's line, gone by
    /// 2.2.
    /// </summary>
    public static readonly Color Mud = Color.Hex("#2c2620");
    public static readonly Color Moss = Color.Hex("#3c4a2c");
    public static readonly Color Needles = Color.Hex("#22332a");
    public static readonly Color NeedlesDark = Color.Hex("#18241e");
    public static readonly Color Trunk = Color.Hex("#3e3229");
    /// <summary>
    /// Opaque here; the stream's transparency comes from the 0.88 alpha of NightMaterials.Water.
    /// </summary>
    public static readonly Color Water = Color.Hex("#30465a");
    public static readonly Color WaterDeep = Color.Hex("#121c24");

    // The night enemy.
    public static readonly Color EnemyBody = Color.Hex("#1c1e23");
    public static readonly Color EnemySkin = Color.Hex("#34363c");
    /// <summary>
    /// Far lighter than EnemyBody and EnemySkin, which sets the mask apart under the same light.
    /// </summary>
    public static readonly Color EnemyMask = Color.Hex("#d6d0be");
    public static readonly Color EnemyEyes = Color.Hex("#f4f0d8");

    // Animals.
    public static readonly Color GoatFur = Color.Hex("#b4ab9a");
    public static readonly Color GoatFurDark = Color.Hex("#5e564c");
    public static readonly Color Horn = Color.Hex("#807462");
    public static readonly Color GoatEye = Color.Hex("#d0a848");
    public static readonly Color Toad = Color.Hex("#5e5c36");
    public static readonly Color ToadBelly = Color.Hex("#a09a70");
    public static readonly Color Snake = Color.Hex("#2f3b2c");
    public static readonly Color SnakeCollar = Color.Hex("#d8c048");
    public static readonly Color Hedgehog = Color.Hex("#6a5644");
    public static readonly Color HedgehogSpine = Color.Hex("#3a3028");
    public static readonly Color HedgehogSpineTip = Color.Hex("#c8bca6");
    /// <summary>
    /// Equal channels, so it carries no tint of its own.
    /// </summary>
    public static readonly Color Pupil = Color.Hex("#0a0a0a");
}
