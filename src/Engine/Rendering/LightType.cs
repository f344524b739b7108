namespace HollowCabin.Engine;

/// <summary>The shape of a light: parallel rays (moon, sun), a point that fades with range, or a cone.</summary>
public enum LightType
{
    Directional,
    Point,
    Spot,
}
