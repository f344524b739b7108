using System.Globalization;

namespace HollowCabin.Game.Common;

/// <summary>Numbers as labels show them, made once so that a refresh does not build strings.</summary>
public static class NumberText
{
    private static readonly string[] s_small = MakeSmall();

    /// <summary>
    /// The decimal text of a number; the usual range (0 to 999: counters, kills, coins of a run, the finale's 999
    /// cartridges counted down a shot at a time) comes from a table.
    /// </summary>
    public static string Of(int value) =>
        (uint)value < (uint)s_small.Length ? s_small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeSmall()
    {
        var table = new string[1000];
        for (int i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
