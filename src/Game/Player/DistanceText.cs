using System.Globalization;

namespace HollowCabin.Game.Player;

/// <summary>
/// A distance as the markers show it: one decimal and "M", always with a dot whatever the system's culture (a comma
/// would read as two numbers). Each value's text is made once.
/// </summary>
public static class DistanceText
{
    private const int TableTenths = 20000;

    // The first 300 m are made at once: a marker's distance changes all through play, and a text first made in a
    // frame of play would be garbage there. Farther ones are made when first shown.
    private const int MadeTenths = 3000;
    private static readonly string?[] s_table = MakeTable();

    private static string?[] MakeTable()
    {
        var table = new string?[TableTenths + 1];
        for (int i = 0; i <= MadeTenths; i++) table[i] = Make(i);
        return table;
    }

    /// <summary>The distance in tenths, rounded as one-decimal formatting rounds it (half away from zero).</summary>
    public static long Tenths(float distance) => (long)Math.Round((double)distance * 10.0, MidpointRounding.AwayFromZero);

    /// <summary>"12.5M" for 125 tenths.</summary>
    public static string Of(long tenths)
    {
        if (tenths < 0 || tenths > TableTenths) return Make(tenths);
        return s_table[tenths] ??= Make(tenths);
    }

    /// <summary>The text of a distance: <see cref="Of(long)"/> of its tenths.</summary>
    public static string Of(float distance) => Of(Tenths(distance));

    private static string Make(long tenths) => (tenths / 10.0).ToString("F1", CultureInfo.InvariantCulture) + "M";
}
