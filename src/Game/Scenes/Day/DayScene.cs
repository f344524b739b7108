using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using Stroltek;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The day scene (scene 4): the campaign days and the survival run, in the forest around the cabin by daylight.
/// Data only: where things stand, what they look like, which field points where.
/// </summary>
public static class DayScene
{
    public static void Build()
    {
        var level = Forest(grove: true);
        SceneManager.PartBuilt();
        var hud = DayHudBuilder.Build();
        var quests = DayQuests.Build();
        var rig = DayRig.Build(level, hud);
        var combat = DayCombatHud.Build(hud);
        var weapons = DayWeapons.Build(rig.Hands.Transform);
        var enemies = DayEnemies.Build();
        SceneManager.PartBuilt();
        DayQuestGoods.Build(quests, enemies.Ammo);
        var special = DaySpecialAttack.Build(rig.Player.Transform);
        DayBananaQuest.Build(quests[3], rig, hud);
        DayInteraction.Build(level.Root.Transform, rig, hud);

        // The controllers, each on an object of its own so that hiding scene content never stops one of them.
        var managers = new GameObject("DayManagers");
        Component(managers, "SaveManager", new SaveManager());
        // The coins: +70 for a won level (and +5 a survival kill by day).
        Component(managers, "MoneyController", new MoneyController());
        Component(managers, "InitDeal", new InitDeal());
        Component(managers, "DayManager", new DayManager
        {
            quests = quests,
            dayTrue = 1,
            txt_day = hud.DayNumber,
            game = hud.Game,
            winObject = hud.WinScreen,
            remObject = level.RepairSite,
        });
        Component(managers, "StaminScr", new StaminScr { staminaImage = hud.Stamina, staminaSpeed = StaminaDrain });
        DayCombat.Wire(managers, rig, combat, weapons, enemies, special);
        DayPause.Build(new GameObject("PauseMenu", managers.Transform), rig, hud);
        InteractionKit.BuildOutlines();
    }

    /// <summary>
    /// The forest by daylight with its physics layers: the ground the day and the weapon arena stand on. Its creatures
    /// walk inside its walls, and with <paramref name="grove"/> in the grove far to the north as well.
    /// </summary>
    internal static DayLevelParts Forest(bool grove = false)
    {
        DayAtmosphere.Apply();
        var world = new GameObject("DayWorld");
        DayAtmosphere.Sun(world.Transform);
        var level = DayLevel.Build(world.Transform);
        // Under the pond the view is fogged over everything, the surface seen from below included.
        SceneManager.ActiveScene.GetOrCreate<RenderPipeline>().AddFeature(new Effects.Water_Volume
        {
            settings = { renderPass = RenderPassEvent.AfterRenderingTransparents },
        });
        DayLayers.SetUp();
        // The hills that run on past the walls into the fog keep no cells of the walkable surface (a third of its grid).
        const float edge = DayTerrain.Bounds + 3f;
        float north = grove ? DayBananaQuest.Centre.Z + DayBananaQuest.HalfSize + 10f : edge;
        SceneManager.ActiveScene.Set(new NavBakeSettings { Area = new Bounds(new Vector3(-edge, 0f, -edge), new Vector3(edge, 0f, north)) });
        // The fight's sounds are made behind the load, so that the first shot, wound or voice of play finds them made.
        GameSounds.MakeSoon(GameSounds.Fight);
        return level;
    }

    /// <summary>The stamina drained per physics step of sprinting: a full gauge lasts 8 s, and refills in about 11.</summary>
    public const float StaminaDrain = 0.02f / 8f;

    internal static T Component<T>(GameObject parent, string name, T component) where T : Component
    {
        var go = new GameObject(name, parent.Transform);
        return go.Add(component);
    }
}
