namespace HollowCabin.Engine;

/// <summary>What a camera does to its picture before it draws: fill it with the background colour, or leave it.</summary>
public enum CameraClearFlags
{
    SolidColor,
    Nothing,
}
