namespace HollowCabin.Game.Common;

/// <summary>The build indices of the scenes.</summary>
public static class SceneIndex
{
    public const int Menu = 0;

    /// <summary>The opening cut scene at level 1, the finale at level 10.</summary>
    public const int Story = 1;

    /// <summary>The campaign night.</summary>
    public const int Night = 2;

    /// <summary>A night replayed from the level list.</summary>
    public const int CustomNight = 3;

    /// <summary>Day levels and the survival run.</summary>
    public const int Day = 4;

    /// <summary>The weapon arena: weapons picked up from the ground.</summary>
    public const int Variant = 5;

    /// <summary>The hedgehog's animation test, reached only with --scene.</summary>
    public const int AnimationTest = 6;

    /// <summary>How many scenes there are.</summary>
    public const int Count = 7;
}
