namespace HollowCabin.Game.Scenes;

/// <summary>The texts of the night's events in English, each with its key for the text tables.</summary>
public static class NightEventTexts
{
    public static readonly TextEntry WindowHint = new("night_window_hint", "Something is at the window! Click the light switch beside it to drive it off.");
}
