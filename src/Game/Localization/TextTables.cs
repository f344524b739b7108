namespace Vantel;

/// <summary>The three tables shipped with the game, read once and shared by every scene that holds a controller.</summary>
public static class TextTables
{
    private static readonly Lazy<TextTable> s_english = new(() => TextTable.Load("English"));
    private static readonly Lazy<TextTable> s_russian = new(() => TextTable.Load("Russian"));
    private static readonly Lazy<TextTable> s_polish = new(() => TextTable.Load("Polish"));

    public static TextTable English => s_english.Value;

    public static TextTable Russian => s_russian.Value;

    public static TextTable Polish => s_polish.Value;
}
