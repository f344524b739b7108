using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using Stroltek;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The last day's playing field: the day's player, weapons and creatures, the weapon bar in boss mode, the boss by the
/// cabin with its bar, the burning ground round it that kills, and the three endings, one per difficulty, each with
/// the happy or bad ending and the end of the campaign's story. Built hidden; the story scene's check shows it.
/// </summary>
internal static class StoryFinale
{
    public const int EndingOrder = 70;

    /// <summary>The boss's bar starts full; each round takes a two-hundredth, so it stands up to a fight of its own.</summary>
    public const float BossDamage = 0.005f;

    /// <summary>
    /// The last day is fought with the machine pistol, quick enough to hold off the creatures and keep the boss under
    /// fire, and the pistol on the toggle.
    /// </summary>
    public const int WeaponLevel = 2;

    /// <summary>The creatures of the last day: fewer, and slower to come, than on an ordinary day, the boss being the fight.</summary>
    public const float SpawnTimer = 5f;
    public const int StartCap = 1;
    public const int FirstBatch = 1;

    public static readonly Vector2 BossAt = new(3f, -9.5f);

    public static readonly Vector2[] Embers = [new(-1.5f, -10f), new(7.5f, -10f)];

    public static GameObject Build(DayLevelParts level)
    {
        var game = new GameObject("game");
        game.SetActive(false);
        // The finale's fight: its sounds are made behind the load, so that its first shots find them made.
        if (PrefKeys.Save.Get() == CampaignLevel.Finale) GameSounds.MakeSoon(GameSounds.Fight);
        // The playing field, gone when the boss falls: the interface, the boss, the burning ground and the spawner of
        // the creatures; the player and the view stay, on the empty clearing behind the ending.
        var field = new GameObject("field", game.Transform);
        var start = DayTerrain.OnGround(StoryScene.WalkStart.X, StoryScene.WalkStart.Y);
        var hud = DayHudBuilder.Build();
        hud.Game.Name = "fieldHud";
        hud.Game.Transform.SetParent(field.Transform);
        hud.Canvas.Find("DayHeader")!.GameObject.SetActive(false);
        var rig = DayRig.Build(level with { PlayerStart = start }, hud);
        rig.Player.Transform.SetParent(game.Transform);
        rig.Player.Transform.Rotation = ModelKit.FaceFlat(start, DayTerrain.OnGround(BossAt.X, BossAt.Y));
        Dusk.SetUp(rig.Camera);
        var combat = DayCombatHud.Build(hud);
        var weapons = DayWeapons.Build(rig.Hands.Transform);
        var enemies = DayEnemies.Build();
        var special = DaySpecialAttack.Build(rig.Player.Transform);

        var managers = new GameObject("FinaleManagers", game.Transform);
        DayScene.Component(managers, "StaminScr", new StaminScr { staminaImage = hud.Stamina, staminaSpeed = DayScene.StaminaDrain });
        DayCombat.Wire(managers, rig, combat, weapons, enemies, special);
        var bar = managers.GetComponentInChildren<ProgressBar>(includeInactive: true)!;
        bar.bossFight = true;
        DayCombat.StartAt(bar, combat, WeaponLevel);
        // In boss mode the bar takes nothing from kills: there is no progress to show.
        combat.LevelGroup.Alpha = 0f;
        var spawner = managers.GetComponentInChildren<SpawnerGrimbs>(includeInactive: true)!;
        spawner.spawnTimer = SpawnTimer;
        spawner.maxCount = StartCap;
        spawner.spawnStartCount = FirstBatch;
        spawner.Transform.SetParent(field.Transform);
        DayPause.Build(new GameObject("PauseMenu", managers.Transform), rig, hud);

        // The boss's fall is the last day's win: like any won level it brings its coins, paid by the ending's way back.
        var coins = DayScene.Component(managers, "MoneyController", new MoneyController());
        var bossBar = BossBar(hud.Canvas);
        var endings = new List<GameObject>();
        for (int i = 0; i < StoryTexts.Endings.Length; i++) endings.Add(Ending(StoryTexts.Endings[i], i, coins));
        Boss(field.Transform, bossBar, field, endings);
        for (int i = 0; i < Embers.Length; i++) Ember(field.Transform, i);
        return game;
    }

    private static Image BossBar(Transform canvas)
    {
        var row = NightUi.Panel(canvas, "BossRow", r => r.Place(TopRight, -20f, 16f, 560f, 52f));
        NightUi.Text(row.Transform, "BossName", StoryTexts.BossName, r => r.Place(Left, 20f, 0f, 240f, 52f), 24f, TextAlign.MiddleLeft, NightPalette.Alarm, bold: true);
        return NightUi.Bar(row.Transform, "BossBar", r => r.Place(Right, -20f, 0f, 270f, 18f), NightPalette.Alarm, 1f);
    }

    // The thing from the woods, come to the cabin: tall, thin, dark, with pale eyes.
    private static void Boss(Transform parent, Image bar, GameObject field, List<GameObject> endings)
    {
        var at = DayTerrain.OnGround(BossAt.X, BossAt.Y);
        var boss = new GameObject("Boss", parent);
        boss.Transform.Position = at;
        boss.Transform.Rotation = ModelKit.FaceFlat(at, DayTerrain.OnGround(StoryScene.WalkStart.X, StoryScene.WalkStart.Y));
        var hide = new Color(0.07f, 0.06f, 0.07f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(-0.4f, 1.4f, 0f), new Vector3(0.4f, 2.8f, 0.4f), hide)
            .AddBox(new Vector3(0.4f, 1.4f, 0f), new Vector3(0.4f, 2.8f, 0.4f), hide)
            .AddBox(new Vector3(0f, 3.7f, 0f), new Vector3(1.5f, 1.9f, 0.8f), hide)
            .AddBox(new Vector3(-1.05f, 3.1f, -0.1f), new Vector3(0.3f, 2.6f, 0.3f), hide)
            .AddBox(new Vector3(1.05f, 3.1f, -0.1f), new Vector3(0.3f, 2.6f, 0.3f), hide)
            .AddBox(new Vector3(0f, 5.1f, 0f), new Vector3(0.8f, 0.9f, 0.8f), hide);
        ModelKit.AddMesh(boss, mesh, NightMaterials.Plain);
        var eyes = new GameObject("Eyes", boss.Transform);
        ModelKit.AddMesh(eyes, new MeshBuilder()
            .AddBox(new Vector3(-0.18f, 5.2f, -0.41f), new Vector3(0.16f, 0.08f, 0.02f), Color.White)
            .AddBox(new Vector3(0.18f, 5.2f, -0.41f), new Vector3(0.16f, 0.08f, 0.02f), Color.White), NightMaterials.Glowing("BossEyes", new Color(0.9f, 0.95f, 0.8f)));
        boss.Add(new BoxCollider { Center = new Vector3(0f, 2.8f, 0f), Size = new Vector3(2.6f, 5.6f, 1.4f), IsTrigger = true });
        // Solid within its hit volume: rounds stop in it and nobody walks through it.
        var body = new GameObject("BossBody", boss.Transform);
        body.Add(new BoxCollider { Center = new Vector3(0f, 2.7f, 0f), Size = new Vector3(1.5f, 5.4f, 0.8f) });
        boss.Add(new HP_BOSS { hpBar = bar, valueDamage = BossDamage, game = field, konzovky = endings });
    }

    // Burning ground at the boss's feet: walk into it and the day is over.
    private static void Ember(Transform parent, int index)
    {
        var at = DayTerrain.OnGround(Embers[index].X, Embers[index].Y);
        var ember = new GameObject("deathTriggerBoss" + index, parent);
        ember.Transform.Position = at;
        ModelKit.AddMesh(ember, new MeshBuilder().AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.06f, 3f), Color.White), NightMaterials.Glowing("Embers", new Color(0.9f, 0.25f, 0.05f)));
        ModelKit.PointLight(ember.Transform, "Glow", new Vector3(0f, 0.6f, 0f), new Color(1f, 0.4f, 0.1f), 1.5f, 5f);
        ember.Add(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
        ember.Add(new deathTriggerBoss());
    }

    // One difficulty's ending: its own words, then the happy or the bad ending by the deaths, the story's end and the
    // way back to the menu, where the endless nights wait.
    private static GameObject Ending(TextEntry words, int index, MoneyController coins)
    {
        var ending = NightUi.Canvas("konzovka" + index, EndingOrder, active: false);
        ending.GetComponent<Canvas>()!.Modal = true;
        NightUi.Fill(ending.Transform, "Shade", new Color(0.02f, 0.02f, 0.03f, 0.9f)).RaycastTarget = true;
        NightUi.Text(ending.Transform, "EndingWords", words, r => r.Place(Top, 0f, 120f, 1100f, 60f), 34f, TextAlign.MiddleCentre, bold: true);
        var happy = NightUi.Node(ending.Transform, "happyEnd", r => r.SetStretch());
        NightUi.Text(happy.Transform, "HappyText", StoryTexts.HappyEnd, r => r.Place(Top, 0f, 230f, 1100f, 60f), 28f, TextAlign.MiddleCentre);
        var bad = NightUi.Node(ending.Transform, "BADEnd", r => r.SetStretch());
        NightUi.Text(bad.Transform, "BadText", StoryTexts.BadEnd, r => r.Place(Top, 0f, 230f, 1100f, 60f), 28f, TextAlign.MiddleCentre, NightPalette.Alarm);
        NightUi.Text(ending.Transform, "TheEnd", StoryTexts.TheEnd, r => r.Place(Top, 0f, 330f, 1100f, 50f), 26f, TextAlign.MiddleCentre, NightUi.Dim);
        ending.Add(new ENDcheker { happyEnd = happy, BADEnd = bad });
        new GameObject("CleanAllMobs", ending.Transform).AddComponent<CleanAllMobs>();
        var load = ending.AddComponent<loadScene>();
        var back = NightUi.Button(ending.Transform, "EndToMenu", DayTexts.ToMenu, r => r.Place(Bottom, 0f, -80f, 300f, 64f), 26f);
        back.HotKey = Key.Enter;
        back.OnClick.AddListener(coins.updateMoney);
        back.OnClick.AddListener(load.loadsc);
        return ending;
    }
}
