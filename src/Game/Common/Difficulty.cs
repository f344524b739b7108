namespace HollowCabin.Game.Common;

/// <summary>The difficulty kept under "sl": 0 the easiest, 2 the hardest.</summary>
public static class Difficulty
{
    public const int Easy = 0;
    public const int Normal = 1;
    public const int Hard = 2;
}
