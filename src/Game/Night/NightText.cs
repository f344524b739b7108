using System.Globalization;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>Numbers as the night's labels show them.</summary>
public static class NightText
{
    private static readonly string[] s_plus = MakePlus();

    /// <summary>The decimal text of a number, without building a string for the usual range.</summary>
    public static string Number(int value) => NumberText.Of(value);

    /// <summary>A gain as the labels show it: "+" and the decimal number, with no space (+7).</summary>
    public static string Plus(int value) =>
        (uint)value < (uint)s_plus.Length ? s_plus[value] : "+" + value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakePlus()
    {
        var table = new string[32];
        for (int i = 0; i < table.Length; i++) table[i] = "+" + NumberText.Of(i);
        return table;
    }
}
