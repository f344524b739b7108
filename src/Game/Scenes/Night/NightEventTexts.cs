namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the texts of the night's events: the window intruder's hint.</summary>
internal static class NightEventTexts
{
    public static readonly TextEntry WindowHint = new("night_window_hint");
}
