using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Seeded, tileable 2D value noise: random values on a lattice that wraps every <c>period</c> cells,
/// smoothly blended between, so that a texture made from it repeats without a seam.</summary>
public static class ValueNoise
{
    /// <summary>Noise from 0 to 1 at (x, y), in lattice cells; the lattice wraps every <paramref name="periodX"/> by
    /// <paramref name="periodY"/> cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sample(float x, float y, int periodX, int periodY, int seed)
    {
        periodX = Math.Max(1, periodX);
        periodY = Math.Max(1, periodY);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, periodX), xb = Wrap(x0 + 1, periodX);
        int ya = Wrap(y0, periodY), yb = Wrap(y0 + 1, periodY);
        float a = Lattice(xa, ya, seed), b = Lattice(xb, ya, seed);
        float c = Lattice(xa, yb, seed), d = Lattice(xb, yb, seed);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Octaves of noise, each twice as fine and <paramref name="gain"/> as strong, normalised to 0..1.
    /// (u, v) run from 0 to 1 across the tile; the coarsest octave has <paramref name="cellsU"/> by
    /// <paramref name="cellsV"/> cells across it (unequal counts stretch the noise, as for grain), and every octave
    /// fits the tile a whole number of times, so the result tiles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int cellsU, int cellsV, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        int pu = Math.Max(1, cellsU), pv = Math.Max(1, cellsV);
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(u * pu, v * pv, pu, pv, seed + 1013 * o) * amplitude;
            total += amplitude;
            amplitude *= gain;
            pu *= 2;
            pv *= 2;
        }
        return sum / total;
    }

    /// <summary>A random value from 0 to 1 for one lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x85EBCA6Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }
}
