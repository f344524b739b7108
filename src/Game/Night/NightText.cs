using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>Numbers as the night's labels show them.</summary>
public static class NightText
{
    /// <summary>The decimal text of a number, without building a string for the usual range.</summary>
    public static string Number(int value) => NumberText.Of(value);
}
