namespace HollowCabin.Engine;

/// <summary>A local axis of a primitive, used to orient colour gradients.</summary>
public enum MeshAxis
{
    X,
    Y,
    Z,
}
