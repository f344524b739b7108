/*
 * Pairs a fixed key with its English wording for the day's labels, quests, hints and end screens,
 * and holds no logic. Each entry is built once, when the class is first initialised, and the same
 * object is then shared by all readers. No entry reads another, so their order is free. The
 * compiler checks field names but not key strings, so a mistyped or repeated key still builds.
 */
namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the day scene's texts, each with the English drafted beside it.</summary>
public static class DayTexts
{
    public static readonly TextEntry Day = new("day_label", "DAY");
    public static readonly TextEntry Survival = new("day_survival", "SURVIVAL");
    public static readonly TextEntry Stamina = new("day_stamina", "Stamina");

    public static readonly TextEntry Jump = new("day_jump", "Jump");
    public static readonly TextEntry Sprint = new("day_sprint", "Sprint");
    public static readonly TextEntry Crouch = new("day_crouch", "Crouch");

    public static readonly TextEntry Kills = new("day_kills", "Kills");
    /// <summary>
    /// Only the joining word, without spaces, numbers or placeholders: a line such as "3 of 10"
    /// needs its counts and spacing added around it.
    /// </summary>
    public static readonly TextEntry KillsOf = new("day_kills_of", "of");
    public static readonly TextEntry KillGoalDone = new("day_kill_goal_done", "All quiet. Goal reached.");

    public static readonly TextEntry QuestDay1 = new("day_quest_1", "Drive the creatures away from the cabin.");
    public static readonly TextEntry QuestDay2 = new("day_quest_2", "Clear the woods and build a bridge over the stream.");
    /// <summary>
    /// Both amounts are plain text, not filled in from a value, so a change to the goods asked for
    /// must be repeated here by hand.
    /// </summary>
    public static readonly TextEntry QuestDay3 = new("day_quest_3", "Gather 20 planks and 20 stones to mend the cabin.");
    public static readonly TextEntry QuestDay4 = new("day_quest_4", "Hunt down the rest. A portal in the woods leads to a banana grove.");
    public static readonly TextEntry Planks = new("day_planks", "Planks");
    public static readonly TextEntry Stones = new("day_stones", "Stones");
    public static readonly TextEntry Carried = new("day_goods_carried", "Carried (shoot logs for planks)");
    public static readonly TextEntry GoodsShot = new("day_goods_shot", "Shoot crates and rock piles too");
    /// <summary>
    /// Stops before the amounts, so it reads as a sentence only with them after it; BridgeBuilt is
    /// complete by itself.
    /// </summary>
    public static readonly TextEntry BridgeNeeds = new("day_bridge_needs", "The bridge at the ford needs");
    public static readonly TextEntry BridgeBuilt = new("day_bridge_built", "The bridge stands.");
    public static readonly TextEntry Enough = new("day_goods_enough", "Enough.");
    public static readonly TextEntry BananaTitle = new("day_banana_title", "THE BANANA GROVE");
    public static readonly TextEntry BananaGoal = new("day_banana_goal", "Shoot the palms, gather bananas");
    public static readonly TextEntry SpeakerGoal = new("day_banana_speaker", "Shoot the loudspeaker to stop the dance.");
    public static readonly TextEntry CrowdGoal = new("day_banana_crowd", "Throw bananas at the dancers");
    public static readonly TextEntry BananaDone = new("day_banana_done", "Done! Take the bazooka and go back through the portal.");
    /// <summary>
    /// Separate from InteractionTexts.Throw, which labels the pies' button, so rewording one leaves
    /// the other as it was.
    /// </summary>
    public static readonly TextEntry Throw = new("day_banana_throw", "Throw");
    public static readonly TextEntry QuestSurvival = new("day_quest_survival", "They keep coming. Survive.");

    public static readonly TextEntry Health = new("day_health", "Health");
    public static readonly TextEntry Ammo = new("day_ammo", "Ammo");
    public static readonly TextEntry Fire = new("day_fire", "Fire");
    /// <summary>
    /// The player reads "Swap", while the field and key say switch.
    /// </summary>
    public static readonly TextEntry Switch = new("day_switch", "Swap");
    public static readonly TextEntry Special = new("day_special", "Special");

    public static readonly TextEntry DeathTitle = new("day_death_title", "YOU DIED");
    public static readonly TextEntry DeathBody = new("day_death_body", "The woods have taken you.");
    /// <summary>
    /// Names neither death nor victory, as does ToMenu, so the wording suits either ending.
    /// </summary>
    public static readonly TextEntry PlayAgain = new("day_play_again", "Play again");
    public static readonly TextEntry ToMenu = new("day_to_menu", "Menu");

    public static readonly TextEntry WinTitle = new("day_win_title", "DAY SURVIVED");
    public static readonly TextEntry WinBody = new("day_win_body", "The light is going. Back to the cabin before dark.");
}
