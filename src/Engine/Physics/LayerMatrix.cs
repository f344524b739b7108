/*
 * Keeps a bit mask per layer; Set writes a pair into both masks, so Collide reads only one and
 * argument order does not matter.
 */
namespace HollowCabin.Engine;

/// <summary>Which layers meet in physics: every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _collides = new uint[GameObject.LayerCount];

    public LayerMatrix() => Array.Fill(_collides, uint.MaxValue);

    public bool Collide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    private static void Check(int layer)
    {
        // Cast to uint, a negative layer such as -1 becomes 4294967295, so one comparison refuses
        // both ends.
        if ((uint)layer >= GameObject.LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
    }
}
