using System.Globalization;

namespace HollowCabin.Game.Common;

/// <summary>Numbers as labels show them, made once so that a refresh does not build strings.</summary>
public static class NumberText
{
    // -999 to 999, the number n at n + Reach.
    private const int Reach = 999;
    private static readonly string[] s_table = MakeTable();

    /// <summary>
    /// The decimal text of a number; the usual range (-999 to 999: counters, kills, coins of a run, the finale's 999
    /// cartridges counted down a shot at a time, the cartridges of the toggle's weapon, which may go below zero)
    /// comes from a table.
    /// </summary>
    public static string Of(int value) =>
        (uint)(value + Reach) < (uint)s_table.Length ? s_table[value + Reach] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTable()
    {
        var table = new string[2 * Reach + 1];
        for (int i = 0; i < table.Length; i++) table[i] = (i - Reach).ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
