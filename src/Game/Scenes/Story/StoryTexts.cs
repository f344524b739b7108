namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the story scene's texts, each with the English drafted beside it.</summary>
public static class StoryTexts
{
    public static readonly TextEntry Arrival1 = new("story_arrival_1", "The road gives out at the edge of the forest.");
    public static readonly TextEntry Arrival2 = new("story_arrival_2", "Grandfather's cabin. Nobody has lived here for years.");
    public static readonly TextEntry Arrival3 = new("story_arrival_3", "Night comes fast out here. Get inside.");
    public static readonly TextEntry DoorHint = new("story_door_hint", "The door. Go in before dark.");
    public static readonly TextEntry NightsLeft = new("story_nights_left", "Nights to hold out:");
    public static readonly TextEntry FinaleNotBuilt = new("story_finale_not_built", "The last day: coming in a later version.");
}
