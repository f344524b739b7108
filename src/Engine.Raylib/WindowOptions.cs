namespace HollowCabin.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Hollow Cabin";

    /// <summary>The TrueType font for every text; DejaVu Sans in the output folder's Content/Fonts by default.</summary>
    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "DejaVuSans.ttf");

    /// <summary>The bold face of the same font, for labels marked bold.</summary>
    public string BoldFontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "DejaVuSans-Bold.ttf");

    /// <summary>A folder of the game's text data, scanned for letters to put into the font atlas.</summary>
    public string TextDataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Data");
}
