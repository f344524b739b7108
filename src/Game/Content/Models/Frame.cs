using System.Numerics;

namespace HollowCabin.Game.Content;

/// <summary>A place, a turn and a size in which a model's pieces are written in their own local coordinates.</summary>
internal readonly record struct Frame(Vector3 Origin, Quaternion Rotation, float Scale = 1f)
{
    public static Frame At(Vector3 origin) => new(origin, Quaternion.Identity);

    public static Frame At(Vector3 origin, float yawDegrees) => new(origin, Geo.Yaw(yawDegrees));

    public Vector3 P(Vector3 local) => Origin + Vector3.Transform(local * Scale, Rotation);

    public Vector3 P(float x, float y, float z) => P(new Vector3(x, y, z));

    /// <summary>A direction written locally, turned into the frame's parent space.</summary>
    public Vector3 D(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A rotation written locally: the local turn first, then the frame's.</summary>
    public Quaternion R(Quaternion local) => Rotation * local;

    public Quaternion R() => Rotation;

    public Vector3 S(Vector3 size) => size * Scale;

    public Vector3 S(float x, float y, float z) => new Vector3(x, y, z) * Scale;

    public float L(float length) => length * Scale;

    /// <summary>A frame inside this one.</summary>
    public Frame Sub(Vector3 localOrigin, Quaternion localRotation, float scale = 1f) =>
        new(P(localOrigin), R(localRotation), Scale * scale);

    public Frame Sub(Vector3 localOrigin, float yawDegrees = 0f) => Sub(localOrigin, Geo.Yaw(yawDegrees));
}
