using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using Stroltek;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The weapon arena (scene 5): the day's forest by daylight with weapons lying about as pick-ups, and the arena's
/// creatures running at the player until the player falls; the game-over screen shows the run's kills and the
/// record. Data only: where things stand, what they look like, which field points where.
/// </summary>
public static class VariantScene
{
    public static readonly TextEntry Kills = new("arena_kills");
    public static readonly TextEntry Coins = new("menu_coins");
    public static readonly TextEntry ThisRun = new("arena_this_run");
    public static readonly TextEntry Record = new("arena_record");
    public static readonly TextEntry Pick = new("arena_pick_hint");

    /// <summary>The weapons by pick-up index: the pistol, the shotgun, the machine pistol and the launcher.</summary>
    public static readonly WeaponKind[] PickupWeapons = [WeaponKind.Pistol, WeaponKind.Shotgun, WeaponKind.Smg, WeaponKind.Launcher];

    /// <summary>Where the pick-ups lie, on the level's ground (x, z); index i % 4 is the weapon. The first lies on the path ahead of the start.</summary>
    public static readonly Vector2[] PickupSpots =
    [
        new(1.2f, -12f), new(-4f, 6f), new(6f, -3f), new(-6f, -4f),
        new(10f, 8f), new(-11f, 9f), new(12f, -9f), new(-10f, -11f),
        new(18f, 2f), new(-18f, 3f), new(2f, 18f), new(1f, -18f),
        new(22f, 16f), new(-22f, 17f), new(21f, -17f), new(-20f, -19f),
    ];

    public const float EnemyHp = 90f;

    /// <summary>Creatures sent at the start: the player starts empty-handed, so fewer than by day come first.</summary>
    public const int FirstBatch = 2;

    /// <summary>
    /// A strike's share of the player's bar, as much as a forest creature's by day: twenty strikes, at most one a second
    /// from each creature, end a run, so the first creatures to arrive leave the player time to fight back.
    /// </summary>
    public const float StrikeDamage = 0.05f;

    public static void Build()
    {
        var level = DayScene.Forest();
        var hud = DayHudBuilder.Build();
        var rig = DayRig.Build(level, hud);
        var ui = DayCombatHud.Build(hud);
        var weapons = DayWeapons.Build(rig.Hands.Transform);
        weapons.Weapons[0].GameObject.SetActive(false);
        // The arena's weapons start with the scene, so their first-time start-up is over before the first pick-up
        // and a weapon picked up is ready at once; the weapon manager puts them away at its start.
        for (int i = 0; i < PickupWeapons.Length; i++) weapons.Weapons[(int)PickupWeapons[i]].GameObject.SetActive(true);
        // The arena has no weapon level and no special attack: its weapons come from the ground.
        ui.LevelGroup.GameObject.SetActive(false);
        ui.Toggle.GameObject.SetActive(false);
        ui.Special.GameObject.SetActive(false);
        // The gauge and the track it fills.
        ui.SpecialGauge.Transform.Parent!.GameObject.SetActive(false);
        hud.DayNumber.Transform.Parent!.GameObject.SetActive(false);

        var managers = new GameObject("DayManagers");
        DayScene.Component(managers, "SaveManager", new SaveManager());
        DayScene.Component(managers, "InitDeal", new InitDeal());
        DayScene.Component(managers, "StaminScr", new StaminScr { staminaImage = hud.Stamina, staminaSpeed = DayScene.StaminaDrain });
        var fire = new InputAction("Fire", InputBinding.ForMouseButton(0), InputBinding.ForControl(ui.Fire));
        var relay = DayScene.Component(managers, "ShootinMobile2", new ShootinMobile2 { fire = fire });
        // The weapons ask the level bar whether they may fire; at level 0 it never stops them.
        DayScene.Component(managers, "ProgressBar", new ProgressBar
        {
            imgBar = ui.LevelBar,
            level = 0,
            currLvl = 0,
            shootButton = relay,
            shootScripts = weapons.Weapons,
        });
        // The arena's deaths are its own, as its kills are: none counts toward the campaign's ending.
        DayCombat.Health(managers, rig, ui).campaignDeaths = false;
        DayCombat.Voice(managers);
        DayScene.Component(managers, "LevelManager", new LevelManager());

        var labels = Labels(hud.Canvas);
        var picked = new GameObject("aud").AddComponent<AudioSource>();
        picked.Clip = GameSounds.Get(GameSounds.ItemPickup);
        var empty = new GameObject("aud_out").AddComponent<AudioSource>();
        empty.Clip = GameSounds.Get(GameSounds.GunEmptyClick);
        var held = new GameObject[PickupWeapons.Length];
        var scripts = new ShootScriptMod[PickupWeapons.Length];
        var icons = new Texture?[PickupWeapons.Length];
        for (int i = 0; i < PickupWeapons.Length; i++)
        {
            scripts[i] = weapons.Weapons[(int)PickupWeapons[i]];
            held[i] = scripts[i].GameObject;
            icons[i] = WeaponIcons.Of(PickupWeapons[i]);
        }
        var manager = DayScene.Component(managers, "WeaponManager", new WeaponManager
        {
            weapons = held,
            weaponImg = labels.Icon,
            weaponsSprite = icons,
            txt_ammo = ui.AmmoCount,
            hitButton = ui.Fire.GameObject,
            txt_kill = labels.Kills,
            shtscripts = scripts,
            shotingScript = relay,
            aud = picked,
            aud_out = empty,
            txt_money = labels.Coins,
            // Empty-handed, the fists and the hint show; a weapon taken puts both away until it runs dry.
            unarmed = [rig.Hands.Transform.Find("Hands")!.GameObject, labels.Hint],
        });
        // A shot fired spends a unit; a press that fires nothing (the weapon still cooling) spends none.
        for (int i = 0; i < scripts.Length; i++) scripts[i].onShot.AddListener(manager.shoot);

        var pickups = new GameObject("Pickups");
        for (int i = 0; i < PickupSpots.Length; i++) Pickup(pickups.Transform, level, i, i % PickupWeapons.Length);

        var heal = DayEnemies.HealPickup();
        DayScene.Component(managers, "SpawnerGrimbs", new SpawnerGrimbs
        {
            mobPrefab = [Enemy()],
            bonysy = [heal],
            spawnTimer = DayCombat.SpawnTimer,
            maxCount = DayCombat.StartCap,
            spawnStartCount = FirstBatch,
            holder = new GameObject("Spawned").Transform,
            restingPlace = DayCombat.DropRest,
        });
        GameOverRecord(ui.GameOver);
        DayPause.Build(new GameObject("PauseMenu", managers.Transform), rig, hud);
    }

    private sealed record HudLabels(Label Kills, Label Coins, Image Icon, GameObject Hint);

    // The run's kills and coins where the day's number stands, the weapon in hand's icon beside the ammunition.
    private static HudLabels Labels(Transform canvas)
    {
        var row = NightUi.Panel(canvas, "ArenaPanel", r => r.Place(Top, 0f, 16f, 420f, 52f));
        NightUi.Text(row.Transform, "KillsCaption", Kills, r => r.Place(Left, 18f, 0f, 110f, 52f), 24f, color: NightUi.Dim);
        var kills = NightUi.Text(row.Transform, "txt_kill", "0", r => r.Place(Left, 128f, 0f, 70f, 52f), 32f, bold: true);
        NightUi.Text(row.Transform, "CoinsCaption", Coins, r => r.Place(Left, 220f, 0f, 110f, 52f), 24f, color: NightUi.Dim);
        var coins = NightUi.Text(row.Transform, "txt_money", "0", r => r.Place(Left, 330f, 0f, 80f, 52f), 32f, TextAlign.MiddleLeft, NightPalette.Alarm, bold: true);
        var icon = NightUi.Node(canvas, "weaponImg", r => r.Place(TopLeft, 232f, 129f, 96f, 48f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var hint = NightUi.Text(canvas, "PickHint", Pick, r => r.Place(Bottom, 0f, -150f, 700f, 34f), 24f, TextAlign.MiddleCentre, NightUi.Dim);
        return new HudLabels(kills, coins, icon, hint.GameObject);
    }

    private static void Pickup(Transform parent, DayLevelParts level, int spot, int index)
    {
        var at = PickupSpots[spot];
        var root = new GameObject("WeaponTrigger" + spot, parent);
        root.Transform.Position = new Vector3(at.X, DayTerrain.Height(at.X, at.Y), at.Y);
        var shown = ModelKit.Child(root.Transform, "Model", new Vector3(0f, 0.8f, 0f));
        ModelKit.AddMesh(shown, WeaponModels.Build(PickupWeapons[index]), NightMaterials.Plain);
        shown.Transform.LocalScale = new Vector3(1.8f);
        shown.AddComponent<PickupSpin>();
        ModelKit.PointLight(root.Transform, "Glow", new Vector3(0f, 1f, 0f), Color.Hex("#ffd890"), 1.1f, 3f);
        root.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(1.4f, 1.8f, 1.4f) });
        root.Add(new WeaponTrigger { index = index });
    }

    private static GameObject Enemy()
    {
        var (root, parts) = DayEnemies.Body("newAI");
        root.Add(new newAI
        {
            hp = EnemyHp,
            damage = StrikeDamage,
            anim = parts.Body,
            animHit = parts.Hit,
        });
        root.SetActive(false);
        return root;
    }

    // The game-over screen's row of this run's kills and the record, and the record kept by it.
    private static void GameOverRecord(GameObject template)
    {
        var panel = template.Transform.Find("GameOverCanvas/DeathPanel")!;
        NightUi.Text(panel, "CurrCaption", ThisRun, r => r.Place(Top, -250f, 170f, 150f, 44f), 24f, TextAlign.MiddleRight, NightUi.Dim);
        var curr = NightUi.Text(panel, "txt_curr", "0", r => r.Place(Top, -120f, 170f, 90f, 44f), 34f, bold: true);
        NightUi.Text(panel, "RecCaption", Record, r => r.Place(Top, 60f, 170f, 150f, 44f), 24f, TextAlign.MiddleRight, NightUi.Dim);
        var rec = NightUi.Text(panel, "txt_rec", "0", r => r.Place(Top, 190f, 170f, 90f, 44f), 34f, TextAlign.MiddleLeft, NightPalette.Alarm, bold: true);
        template.Add(new gameOver { txt_curr = curr, txt_rec = rec });
    }
}
