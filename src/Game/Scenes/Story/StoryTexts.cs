/*
 * Holds the story scene's wording as static entries that the scene builder hands to its labels. A
 * label looks its text up by key alone, so editing a draft here changes nothing on screen, while
 * renaming a key must be matched in the text tables.
 */
namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the story scene's texts, each with the English drafted beside it.</summary>
public static class StoryTexts
{
    /// <summary>
    /// The three arrival captions follow the shots of StoryScene.Arrival in order; with ShotSeconds
    /// of 5, 5 and 4, the second shows from about 5 to 10 seconds in.
    /// </summary>
    public static readonly TextEntry Arrival1 = new("story_arrival_1", "The road gives out at the edge of the forest.");
    public static readonly TextEntry Arrival2 = new("story_arrival_2", "Grandfather's cabin. Nobody has lived here for years.");
    public static readonly TextEntry Arrival3 = new("story_arrival_3", "Night comes fast out here. Get inside.");
    public static readonly TextEntry WalkHint = new("story_walk_hint", "W A S D to walk, the mouse to look around");
    public static readonly TextEntry DoorHint = new("story_door_hint", "The door. Go in before dark.");
    /// <summary>
    /// Ends in a colon because the count is a separate label at the row's right, so translations
    /// carry no number.
    /// </summary>
    public static readonly TextEntry NightsLeft = new("story_nights_left", "Nights to hold out:");
    public static readonly TextEntry FinaleArrival = new("story_finale_arrival", "The last day. It has come out of the woods for the cabin.");
    public static readonly TextEntry BossName = new("story_boss_name", "The Hollow One");

    /// <summary>The endings of the three difficulties, easy to hard.</summary>
    public static readonly TextEntry[] Endings =
    [
        new("story_ending_0", "It falls, and the woods are only woods again."),
        new("story_ending_1", "It falls. The cabin stands, and so do you."),
        new("story_ending_2", "It falls at last. You hardly believe you are still standing."),
    ];

    public static readonly TextEntry HappyEnd = new("story_happy_end", "Morning comes. You walk out of the forest alive.");
    public static readonly TextEntry BadEnd = new("story_bad_end", "You died too many times here. Something of you stays in the woods for good.");
    public static readonly TextEntry TheEnd = new("story_the_end", "The end. But the nights go on.");
}
