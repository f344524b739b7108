using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>An axis-aligned rectangle in screen pixels: X, Y is the top-left corner, y grows downward.</summary>
public readonly record struct Rect(float X, float Y, float W, float H)
{
    public float Right => X + W;

    public float Bottom => Y + H;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + W, Y + H);

    public Vector2 Centre => new(X + W * 0.5f, Y + H * 0.5f);

    public Vector2 Size => new(W, H);

    /// <summary>Inside or on the top/left edge; the right and bottom edges belong to the next rectangle.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + W && point.Y >= Y && point.Y < Y + H;

    /// <summary>The point at a fraction of the rectangle: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + W * fraction.X, Y + H * fraction.Y);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {W:0.##} x {H:0.##})";
}
