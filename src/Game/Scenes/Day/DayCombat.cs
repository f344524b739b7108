using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The fight's controllers as scene data: the fire relay and its action, the weapon level bar with its gains,
/// ranges and weapons, the spawner's numbers, the hit points, the special attack and the kill voice.
/// </summary>
internal static class DayCombat
{
    /// <summary>The cartridges handed out at levels 2 to 5: from x up to but not including y.</summary>
    public static readonly Vector2[] AmmoRanges = [new(60f, 121f), new(30f, 61f), new(36f, 73f), new(8f, 17f)];

    /// <summary>The gains of a day without a table of its own (day 5): those of day 4.</summary>
    public static readonly float[] SceneGains = [0.34f, 0.1f, 0.05f, 0.02f, 0.01f, 0.0001f];

    /// <summary>A pick-up dropped near the level's edge: on the ground, a metre inside the walls at the most.</summary>
    internal static readonly Func<Vector3, Vector3> DropRest = static p =>
    {
        const float inside = DayTerrain.Bounds - 1f;
        float x = Math.Clamp(p.X, -inside, inside), z = Math.Clamp(p.Z, -inside, inside);
        return new Vector3(x, DayTerrain.Height(x, z), z);
    };

    public const float SpawnTimer = 2.5f;
    public const int StartCap = 5;
    public const int FirstBatch = 4;

    /// <summary>Gauge per 0.2 s: the special attack is ready 30 s after the last.</summary>
    public const float SpecialReload = 0.2f / 30f;

    public static void Wire(GameObject managers, DayRig.Parts rig, DayCombatHud.Parts ui, DayWeapons.Parts weapons,
        DayEnemies.Parts enemies, DaySpecialAttack.Parts special)
    {
        var fire = new InputAction("Fire", InputBinding.ForMouseButton(0), InputBinding.ForControl(ui.Fire));
        var relay = DayScene.Component(managers, "ShootinMobile2", new ShootinMobile2 { sht = weapons.Weapons[0], fire = fire });

        var kinds = new Texture?[DayWeapons.Table.Length + 1];
        for (int i = 0; i < DayWeapons.Table.Length; i++) kinds[i] = WeaponIcons.Of(DayWeapons.Table[i].Kind);
        kinds[^1] = kinds[^2];
        var bar = DayScene.Component(managers, "ProgressBar", new ProgressBar
        {
            img_left = ui.IconLeft,
            sprLeft = kinds,
            indexSprite1 = 0,
            img_right = ui.IconRight,
            sprRight = kinds,
            indexSprite2 = 1,
            imgBar = ui.LevelBar,
            level = 0,
            currLvl = 0,
            strong = SceneGains[0],
            strongParametr = (float[])SceneGains.Clone(),
            bulletParametr = AmmoRanges,
            shootButton = relay,
            shootScripts = weapons.Weapons,
            bulletUI = ui.AmmoGroup,
            bullet_txt = ui.AmmoCount,
            changeWeaponButton = ui.Toggle.GameObject,
            shootIcon1 = ui.IconFirst,
            shootIcon2 = ui.IconLevelled,
            bulletPlaneEffect = ui.AmmoFlash,
            ownFade = ui.LevelGroup,
        });
        ui.Toggle.OnClick.AddListener(bar.changeWeapons);

        var holder = new GameObject("Spawned").Transform;
        DayScene.Component(managers, "SpawnerGrimbs", new SpawnerGrimbs
        {
            mobPrefab = [enemies.Creature],
            bonysy = [enemies.Heal, enemies.Ammo],
            spawnTimer = SpawnTimer,
            maxCount = StartCap,
            spawnStartCount = FirstBatch,
            holder = holder,
            restingPlace = DropRest,
        });

        Health(managers, rig, ui);

        var attack = DayScene.Component(managers, "ULTA_HAMSTER", new ULTA_HAMSTER
        {
            cam_Player = rig.Camera,
            canvPlayer = ui.Controls,
            spawnPoints = special.SpawnPoints,
            mesh = special.Sequences,
            timeHit = ULTA_HAMSTER.Durations[2],
            speedReload = SpecialReload,
            timerBar = ui.SpecialGauge,
            anim_icon = ui.SpecialIcon,
        });
        ui.Special.OnClick.AddListener(attack.startAttack);

        Voice(managers);
    }

    /// <summary>
    /// Sets the bar's scene data for a fight that starts at <paramref name="level"/>, as the level-ups to it would have
    /// left the interface: that weapon in hand and on the fire relay, its icons, and from level 2 the toggle to the
    /// pistol; at the top level the bar itself is hidden.
    /// </summary>
    internal static void StartAt(ProgressBar bar, DayCombatHud.Parts ui, int level)
    {
        bar.level = level;
        bar.currLvl = level;
        bar.indexSprite1 += level;
        bar.indexSprite2 += level;
        ui.IconLeft.Texture = bar.sprLeft[bar.indexSprite1];
        ui.IconRight.Texture = bar.sprRight[bar.indexSprite2];
        for (int i = 0; i < bar.shootScripts.Length; i++) bar.shootScripts[i].GameObject.SetActive(i == level);
        bar.shootButton.sht = bar.shootScripts[level];
        bar.strong = bar.strongParametr[level];
        if (level < ProgressBar.AmmoLevel) return;
        ui.IconFirst.SetActive(false);
        ui.IconLevelled.SetActive(true);
        ui.Toggle.GameObject.SetActive(true);
        if (level == ProgressBar.MaxLevel) ui.LevelGroup.Alpha = 0f;
    }

    /// <summary>The player's hit points: the bar, the flashes and the game-over screen spawned at the eyes.</summary>
    internal static HpBar Health(GameObject managers, DayRig.Parts rig, DayCombatHud.Parts ui) =>
        DayScene.Component(managers, "HpBar", new HpBar
        {
            barhp = ui.Health,
            controller = rig.Player,
            deathPlayer = ui.GameOver,
            uronPlane = ui.DamageFlash,
            addHPPlane = ui.HealFlash,
            deathPoint = rig.Camera.Transform,
        });

    /// <summary>The kill voice.</summary>
    internal static TavroVoice Voice(GameObject managers)
    {
        var voiceObject = new GameObject("TavroVoice", managers.Transform);
        var clips = new AudioClip[GameSounds.KillVoices.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = GameSounds.Get(GameSounds.KillVoices[i]);
        return voiceObject.Add(new TavroVoice { aud = voiceObject.AddComponent<AudioSource>(), clips = clips });
    }
}
