using System.Globalization;
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Bench;

/// <summary>
/// The garbage of steady play in every first-person scene, headless: each day's quest, the banana grove, the survival
/// run with 30 and with 60 creatures, the weapon arena and the story's finale, each played hard (the fire button held,
/// a creature killed every few seconds, the special attack called whenever its gauge is full, the player kept alive),
/// and after a warm-up (60 s by default, while the pools grow to what the scene needs at once and first uses are over)
/// the bytes allocated per frame, the weapon in hand kept while they are measured.
/// <c>steady [--only NAME,...] [--warm-up S] [--seconds S] [--types]</c>.
/// </summary>
public static class SteadyFrames
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One scene played: how it is loaded and set up, and what the player does in each frame.</summary>
    public sealed class Play
    {
        public required string Name { get; init; }
        public required Action<GameHost> Load { get; init; }

        /// <summary>Seconds between two kills.</summary>
        public double KillEvery { get; init; } = 2.0;

        /// <summary>Kills the nearest living creature of the scene, as a fatal hit would; false when none is left.</summary>
        public Func<bool> Kill { get; init; } = KillForestCreature;

        /// <summary>The special attack is called whenever its gauge is full.</summary>
        public bool Special { get; init; } = true;

        /// <summary>What the player does before every frame beside firing and keeping alive.</summary>
        public Action? EachFrame { get; init; }
    }

    public static readonly Play[] Plays =
    [
        Day("day1", 2),
        Day("day2", 4),
        Day("day3", 6),
        Day("day4", 8),
        new Play { Name = "banana", Load = LoadBanana, KillEvery = 3.0, Kill = KillRunner, EachFrame = ThrowNow },
        Survival(30),
        Survival(60),
        new Play { Name = "arena", Load = LoadArena, Kill = KillArenaCreature, EachFrame = ArenaWeapons },
        new Play { Name = "finale", Load = LoadFinale, EachFrame = KeepBoss },
    ];

    // The crowd comes from the spawner's own pool and is kept at its size: the spawner fills the place of every
    // creature killed (by the run or by the weapon in hand) at once. The special attack is not called, so that the crowd stays whole; its flag keeps
    // the player's wounds off as in the survival bench, and the player's health is kept full all the same.
    private static Play Survival(int creatures) => new()
    {
        Name = "survival" + creatures,
        Special = false,
        Load = h =>
        {
            PrefKeys.Save.Set(4);
            PrefKeys.Survival.Set(1);
            h.LoadScene(SceneIndex.Day);
            h.Frame(0.02);
            var spawner = SpawnerGrimbs.instance!;
            spawner.maxCount = creatures - 1;
            spawner.spawnTimer = 0.05f;
            while (spawner.x < creatures) h.Frame(0.02);
        },
    };

    private static Play Day(string name, int level) => new()
    {
        Name = name,
        Load = h =>
        {
            PrefKeys.Save.Set(level);
            h.LoadScene(SceneIndex.Day);
            h.Frame(0.02);
            // The kills of the run never reach the day's goal: the day goes on.
            if (KillController.instance is { } kills) kills.targetKill = int.MaxValue;
        },
    };

    public static int Run(IReadOnlyList<string> args)
    {
        double warmUp = DoubleOption(args, "--warm-up", 60);
        double seconds = DoubleOption(args, "--seconds", 30);
        string? only = StringOption(args, "--only");
        bool types = args.Contains("--types");
        int failed = 0;
        foreach (var play in Plays)
        {
            if (only != null && Array.IndexOf(only.Split(','), play.Name) < 0) continue;
            using var sampled = types ? new AllocationTypes() : null;
            var r = Measure(play, warmUp, seconds, sampled);
            sampled?.Print();
            Console.WriteLine(string.Format(Inv,
                "steady {0,-11} {1,8:0.00} bytes a frame ({2} of {3} frames allocated, the most {4} bytes; {6} bytes in all, {7} of them the physics library's), {5} creatures at the end",
                play.Name, r.BytesPerFrame, r.AllocatingFrames, r.Frames, r.Most, r.Creatures, r.Bytes, r.Library));
            if (r.AllocatingFrames > 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>What the measured frames allocated; <see cref="Library"/> of it the physics library's own stores growing.</summary>
    public readonly record struct Result(long Frames, long Bytes, long AllocatingFrames, long Most, long Library, int Creatures)
    {
        public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;
    }

    /// <summary>Plays <paramref name="play"/> for the warm-up and then the measured seconds at 60 frames a second.</summary>
    internal static Result Measure(Play play, double warmUp, double seconds, AllocationTypes? types = null)
    {
        using var bench = new BenchHost();
        var host = bench.Host;
        play.Load(host);
        const double step = 1.0 / 60.0;
        long frames = (long)Math.Ceiling((warmUp + seconds) / step), warmFrames = (long)(warmUp / step);
        long bytes = 0, allocating = 0, most = 0, library = 0;
        double nextKill = GameTime.Time + play.KillEvery;
        bool measuring = false;
        // What the player does is done in the frame, by a behaviour, as the game's own code would: a kill's bookkeeping
        // (its coins and record written to the store) is part of the frame.
        new GameObject("BenchPlayer").Add(new Hand
        {
            Each = () =>
            {
                if (GameTime.Time >= nextKill)
                {
                    nextKill += play.KillEvery;
                    play.Kill();
                }
                Hold(play.Special, measuring);
                play.EachFrame?.Invoke();
            },
        });
        for (long f = 0; f < frames; f++)
        {
            if (f == warmFrames)
            {
                // The headless sound log keeps every play: emptied here, it holds the measured plays in the room the warm-up gave it.
                host.Audio.Recorder?.Clear();
                types?.Start();
                measuring = true;
            }
            long before = GC.GetAllocatedBytesForCurrentThread(), libraryBefore = Physics.LibraryAllocatedBytes;
            host.Frame(step);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f < warmFrames) continue;
            library += Physics.LibraryAllocatedBytes - libraryBefore;
            bytes += used;
            if (used > 0) allocating++;
            most = Math.Max(most, used);
        }
        return new Result(frames - warmFrames, bytes, allocating, most, library, CountCreatures());
    }

    private sealed class Hand : Behaviour
    {
        public Action? Each;

        protected internal override void Update() => Each?.Invoke();
    }

    // The player alive and firing, and the special attack called whenever it is ready.
    private static void Hold(bool special, bool measuring)
    {
        if (HpBar.instance is { } hp) hp.barhp.FillAmount = 1f;
        if (ProgressBar.instance is { } bar)
        {
            // The weapon in hand stays while the frames are measured: a level-up (five in a run) brings a weapon out
            // for the first time, which is no steady frame.
            if (measuring && bar.level < ProgressBar.MaxLevel) bar.imgBar.FillAmount = 0f;
            bar.bullet_count = 999;
            if (bar.shootButton.sht is { } gun) gun.pressShootButton = true;
        }
        if (WeaponManager.instance is { shotingScript.sht: { } held }) held.pressShootButton = true;
        if (special && ULTA_HAMSTER.instance is { } attack && attack.GameObject.ActiveInHierarchy && attack.timerBar.FillAmount == 1f) attack.startAttack();
    }

    private static readonly List<GameObject> s_found = new(128);

    private static int CountCreatures()
    {
        s_found.Clear();
        GameObject.FindGameObjectsWithTag(Tags.Mob, s_found);
        int n = 0;
        foreach (var go in s_found) if (!go.IsDestroyed && go.ActiveInHierarchy) n++;
        return n;
    }

    private static T? Living<T>(Func<T, bool> alive) where T : Component
    {
        s_found.Clear();
        GameObject.FindGameObjectsWithTag(Tags.Mob, s_found);
        foreach (var go in s_found)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || !go.TryGetComponent<T>(out var c) || !alive(c)) continue;
            return c;
        }
        return null;
    }

    private static bool KillForestCreature()
    {
        var mob = Living<shooterAI_MOB>(m => !m.death);
        mob?.deathMob();
        return mob != null;
    }

    private static bool KillArenaCreature()
    {
        var mob = Living<newAI>(m => !m.death);
        mob?.deathMob(null);
        return mob != null;
    }

    private static void LoadArena(GameHost host)
    {
        host.LoadScene(SceneIndex.Variant);
        host.Frame(0.02);
        WeaponManager.instance!.changeWeapon(0);
    }

    // A weapon in hand with its ammunition topped up, and the next weapon every 10 s.
    private static void ArenaWeapons()
    {
        var manager = WeaponManager.instance;
        if (manager == null) return;
        int index = (int)(GameTime.Time / 10.0) % manager.weapons.Length;
        if (!manager.weapons[index].ActiveSelf) manager.changeWeapon(index);
        manager.ammo = 999;
    }

    private static void LoadFinale(GameHost host)
    {
        PrefKeys.Save.Set(CampaignLevel.Finale);
        host.LoadScene(SceneIndex.Story);
        host.Frame(0.02);
    }

    // The boss stands through the whole run.
    private static void KeepBoss()
    {
        if (s_boss == null || s_boss.IsDestroyed) s_boss = GameObject.FindObjectOfType<HP_BOSS>();
        if (s_boss != null) s_boss.hpBar.FillAmount = 1f;
    }

    private static HP_BOSS? s_boss;

    // Day 4 in the grove: through the teleport, the bananas gathered, the loudspeaker silenced, the crowd running.
    private static void LoadBanana(GameHost host)
    {
        PrefKeys.Save.Set(8);
        host.LoadScene(SceneIndex.Day);
        host.Frame(0.02);
        if (KillController.instance is { } kills) kills.targetKill = int.MaxValue;
        var player = GameObject.FindWithTag(Tags.Player1)!;
        var entry = host.Find("TeleportIn")!;
        player.Transform.Position = entry.Transform.Position + new Vector3(0f, 0.05f, 0f);
        for (int i = 0; i < 5; i++) host.Frame(0.02);
        var quest = QuestBananaManager.instance!;
        while (quest.banana_count < QuestBananaManager.BananaGoal) quest.bananaAdd();
        var speaker = GameObject.FindObjectOfType<hitKolonka>()!;
        foreach (var member in speaker.grimbi) member?.activeStart();
        quest.kolonkaOff();
        host.Frame(0.02);
        s_killer = new GameObject("BenchBanana") { Tag = Tags.Banana, Layer = Game.Content.DayLayers.Projectile };
        s_killer.Add(new SphereCollider { Radius = 0.15f });
        s_killer.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        s_killer.Transform.Position = new Vector3(0f, -50f, 0f);
    }

    private static GameObject? s_killer;
    private static int s_turn;
    private static readonly List<AI_MOB_Grimbu> s_runners = new(32);

    // A banana put where a running member stands, as one thrown would reach it; the forest's creatures, out of the
    // player's reach meanwhile, are shot down in turn so that their number stays what it was.
    private static bool KillRunner()
    {
        KillForestCreature();
        // The section's goal stays ahead: its tenth kill is a one-time change of the panel.
        if (QuestBananaManager.instance is { } quest) quest.grimbu_count = 0;
        // A runner every other time: the crowd lasts the run.
        if ((s_turn++ & 1) == 0) return true;
        s_runners.Clear();
        GameObject.FindObjectsOfType(s_runners);
        foreach (var runner in s_runners)
        {
            if (runner.death || runner.IsDestroyed || !runner.GameObject.ActiveInHierarchy || !runner.activeStartBool) continue;
            s_killer!.Transform.Position = runner.Transform.Position + new Vector3(0f, 1f, 0f);
            return true;
        }
        return false;
    }

    private static double s_nextThrow;

    // A banana thrown along the view every second.
    private static void ThrowNow()
    {
        if (GameTime.Time < s_nextThrow) return;
        s_nextThrow = GameTime.Time + 1.0;
        GameObject.FindObjectOfType<DropBanana>()?.DropZelie();
    }

    private static double DoubleOption(IReadOnlyList<string> args, string name, double fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++) if (args[i] == name) return double.Parse(args[i + 1], Inv);
        return fallback;
    }

    private static string? StringOption(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i + 1 < args.Count; i++) if (args[i] == name) return args[i + 1];
        return null;
    }
}
