using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The forest's trees and undergrowth: spruces of stacked cones, birches with pale trunks, dead snags, bushes,
/// ferns and stumps, each written into a bark and a foliage batch.</summary>
/// <remarks>
/// The forest's trees also come in a far version (<c>far: true</c>), seen only from a distance deep in the fog: the
/// same tree from the same random numbers (a far tree draws exactly what its near twin draws), with fewer sides to its
/// rounds and without the details too small to make out there.
/// </remarks>
internal static class TreeShapes
{
    public static void Spruce(MeshBuilder bark, MeshBuilder foliage, Vector3 foot, float height, Random rng, bool far = false)
    {
        float trunkR = height * Geo.Range(rng, 0.018f, 0.026f);
        Geo.Rod(bark, foot - new Vector3(0f, 0.2f, 0f), foot + new Vector3(Geo.Jitter(rng, 0.1f), height * 0.55f, Geo.Jitter(rng, 0.1f)), trunkR,
            Geo.Shade(NightPalette.Trunk, rng, 0.15f), far ? 4 : 6, caps: false, toRadius: trunkR * 0.5f);
        int tiers = height > 8f ? 4 : 3;
        float lean = Geo.Jitter(rng, 0.04f);
        for (int k = 0; k < tiers; k++)
        {
            float t = (float)k / tiers;
            float baseY = height * (0.16f + 0.68f * t);
            float r = height * (0.21f - 0.13f * t) * Geo.Range(rng, 0.88f, 1.12f);
            float top = k == tiers - 1 ? height : baseY + height * 0.34f;
            var c = Geo.Shade(Color.Lerp(NightPalette.NeedlesDark, NightPalette.Needles, t + 0.2f), rng, 0.12f);
            var center = foot + new Vector3(lean * baseY, baseY, 0f);
            Geo.Cone(foliage, center, foot + new Vector3(lean * top + Geo.Jitter(rng, 0.1f), top, Geo.Jitter(rng, 0.1f)), r, c, far ? 5 : 7);
        }
    }

    public static void Birch(MeshBuilder bark, MeshBuilder foliage, Vector3 foot, float height, Random rng, bool far = false)
    {
        var top = foot + new Vector3(Geo.Jitter(rng, 0.4f), height, Geo.Jitter(rng, 0.4f));
        int first = bark.VertexCount;
        Geo.Rod(bark, foot - new Vector3(0f, 0.2f, 0f), top, 0.12f, Color.Hex("#b8b4a8"), far ? 4 : 6, caps: false, toRadius: 0.05f);
        bark.VaryColors(first, 0.25f, rng.Next());
        // Dark marks across the pale bark (a few centimetres: none from afar).
        for (int k = 0; k < 4; k++)
        {
            float t = Geo.Range(rng, 0.1f, 0.6f);
            var at = Vector3.Lerp(foot, top, t);
            float yaw = Geo.Range(rng, 0f, 90f);
            if (!far) Geo.Box(bark, at, new Vector3(0.22f, 0.04f, 0.22f), Geo.Yaw(yaw), Color.Hex("#2a2824"));
        }
        for (int k = 0; k < 3; k++)
        {
            var at = Vector3.Lerp(foot, top, 0.62f + k * 0.14f) + new Vector3(Geo.Jitter(rng, 0.6f), 0f, Geo.Jitter(rng, 0.6f));
            float s = height * (0.28f - k * 0.05f);
            Geo.Blob(foliage, at, new Vector3(s, s * 0.8f, s), Geo.Euler(0f, Geo.Range(rng, 0f, 90f), 0f),
                Geo.Shade(Color.Hex("#2e3a2a"), rng, 0.15f), far ? 5 : 7, far ? 3 : 4);
        }
    }

    public static void Snag(MeshBuilder bark, Vector3 foot, float height, Random rng, bool far = false)
    {
        var top = foot + new Vector3(Geo.Jitter(rng, 0.3f), height, Geo.Jitter(rng, 0.3f));
        Color c = Geo.Shade(NightPalette.WeatheredWoodDark, rng, 0.15f);
        Geo.Rod(bark, foot - new Vector3(0f, 0.2f, 0f), top, 0.18f, c, far ? 4 : 6, caps: false, toRadius: 0.06f);
        int branches = 3 + rng.Next(3);
        for (int k = 0; k < branches; k++)
        {
            var at = Vector3.Lerp(foot, top, Geo.Range(rng, 0.35f, 0.9f));
            float a = Geo.Range(rng, 0f, MathF.PI * 2f);
            float len = Geo.Range(rng, 0.8f, 2f);
            var end = at + new Vector3(MathF.Cos(a) * len, Geo.Range(rng, -0.2f, 0.8f), MathF.Sin(a) * len);
            Geo.Rod(bark, at, end, 0.05f, c, far ? 3 : 4, caps: false, toRadius: 0.015f);
        }
    }

    public static void Bush(MeshBuilder foliage, Vector3 foot, float size, Random rng, bool far = false)
    {
        int lumps = 2 + rng.Next(2);
        for (int k = 0; k < lumps; k++)
        {
            var at = foot + new Vector3(Geo.Jitter(rng, size * 0.4f), size * 0.35f, Geo.Jitter(rng, size * 0.4f));
            Geo.Blob(foliage, at, new Vector3(size, size * 0.7f, size) * Geo.Range(rng, 0.7f, 1f), Geo.Euler(0f, Geo.Range(rng, 0f, 90f), 0f),
                Geo.Shade(Color.Lerp(NightPalette.NeedlesDark, NightPalette.Moss, 0.5f), rng, 0.18f), far ? 4 : 6, far ? 3 : 4);
        }
    }

    /// <remarks>A far fern draws nothing (a knee-high frond is a speck deep in the fog) but uses its random numbers alike.</remarks>
    public static void Fern(MeshBuilder foliage, Vector3 foot, float size, Random rng, bool far = false)
    {
        int fronds = 5 + rng.Next(3);
        for (int k = 0; k < fronds; k++)
        {
            float a = k * MathF.PI * 2f / fronds + Geo.Jitter(rng, 0.3f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var mid = foot + dir * size * 0.45f + new Vector3(0f, size * 0.3f, 0f);
            var shade = Geo.Shade(Color.Hex("#2e4228"), rng, 0.15f);
            if (!far) Geo.Blob(foliage, mid, new Vector3(size * 0.9f, 0.02f, size * 0.22f), ModelKit.LookRotation(dir) * Geo.Euler(-25f, 90f, 0f), shade, 4, 2);
        }
    }

    /// <remarks>A far stump is a plain round of fewer sides with its cut face: its rings and roots are a few centimetres
    /// deep in the fog.</remarks>
    public static void Stump(MeshBuilder bark, Vector3 foot, float radius, float height, Random rng, bool far = false)
    {
        int sides = far ? 5 : 8;
        Geo.Rod(bark, foot - new Vector3(0f, 0.1f, 0f), foot + new Vector3(0f, height, 0f), radius * 1.15f, Geo.Shade(NightPalette.LogBark, rng, 0.15f), sides,
            caps: false, toRadius: radius);
        Geo.Disc(bark, foot + new Vector3(0f, height, 0f), Vector3.UnitY, radius, Geo.Shade(NightPalette.LogCut * 0.85f, rng, 0.1f), sides);
        if (!far) Geo.Disc(bark, foot + new Vector3(0f, height + 0.002f, 0f), Vector3.UnitY, radius * 0.55f, NightPalette.LogCut * 0.68f, 8);
        // Roots spreading into the ground.
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f + Geo.Jitter(rng, 0.4f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            if (far) continue;
            Geo.Rod(bark, foot + dir * radius * 0.8f + new Vector3(0f, height * 0.25f, 0f), foot + dir * radius * 2.1f - new Vector3(0f, 0.05f, 0f),
                radius * 0.3f, NightPalette.LogBark, 5, caps: false, toRadius: radius * 0.08f);
        }
    }
}
