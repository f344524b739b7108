using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

/// <summary>
/// Steady play makes no garbage: once the pools have grown to what the fight needs at once and the first uses are
/// over, a long stretch of frames of a busy fight allocates nothing frame after frame (counted exactly, on the game's
/// thread). A store that grows at a new peak of the fight (the physics library's contacts, the pairs touching at
/// once, the voices sounding at once) may still add a few hundred bytes in the odd frame, fewer the longer the run,
/// and the order of a crowd's contacts differs a little from run to run; so a stretch may hold at most
/// <see cref="PeakGrowth"/> bytes in all, where the game made 11 bytes a frame (13 kB a stretch) before.
/// </summary>
public sealed class SteadyFrameTests
{
    private const double Step = 1.0 / 60.0;
    private const double KillEvery = 2.0;

    /// <summary>The bytes a measured stretch of 20 s or more may hold: a store grown once or twice, nothing per frame.</summary>
    private const long PeakGrowth = 512;

    /// <summary>The measured frames allocated nothing but the odd growth of a store at a new peak.</summary>
    private static void AssertSteady((long Bytes, int Frames) allocated)
    {
        Assert.True(allocated.Bytes <= PeakGrowth && allocated.Frames <= 3,
            $"{allocated.Bytes} bytes allocated in {allocated.Frames} of the measured frames");
    }

    /// <summary>
    /// Plays <paramref name="warmUp"/> seconds, then <paramref name="measured"/> seconds more, with a creature killed
    /// every 2 s and the player's health kept full, and what <paramref name="eachFrame"/> does (the trigger held);
    /// the bytes the measured frames allocated and how many frames allocated any (the physics library's own part
    /// apart). What the player does is done in the frame, by a behaviour, as the game's own code would do it: a
    /// kill's bookkeeping is part of the frame.
    /// </summary>
    private static (long Bytes, int Frames) Allocated(GameHost host, double warmUp, double measured, Func<bool> kill, Action? eachFrame = null)
    {
        int warmFrames = (int)(warmUp / Step), frames = warmFrames + (int)(measured / Step);
        double nextKill = GameTime.Time + KillEvery;
        new GameObject("TestPlayer").Add(new Hand
        {
            Each = () =>
            {
                if (GameTime.Time >= nextKill)
                {
                    nextKill += KillEvery;
                    kill();
                }
                HpBar.instance!.barhp.FillAmount = 1f;
                eachFrame?.Invoke();
            },
        });
        long allocated = 0, library = 0;
        int allocating = 0;
        for (int f = 0; f < frames; f++)
        {
            // The headless sound log keeps every play; emptied here, it keeps the room the warm-up gave it.
            if (f == warmFrames) host.Audio.Recorder!.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread(), libraryBefore = Physics.LibraryAllocatedBytes;
            host.Frame(Step);
            if (f < warmFrames) continue;
            long used = GC.GetAllocatedBytesForCurrentThread() - before, its = Physics.LibraryAllocatedBytes - libraryBefore;
            allocated += used - its;
            library += its;
            if (used > its) allocating++;
        }
        // The physics library's own stores of contacts grow now and then at a new peak of them, a few hundred bytes
        // a time and fewer as the run goes on: that is its part, not the game's, and it stays small.
        Assert.True(library <= 4096, $"the physics library allocated {library} bytes");
        return (allocated, allocating);
    }

    private sealed class Hand : Behaviour
    {
        public Action? Each;

        protected override void Update() => Each?.Invoke();
    }

    private static readonly List<GameObject> s_mobs = new(128);

    // The first living creature found dies as a fatal hit would kill it.
    private static bool KillOne<T>(Func<T, bool> alive, Action<T> die) where T : Component
    {
        s_mobs.Clear();
        GameObject.FindGameObjectsWithTag(Tags.Mob, s_mobs);
        foreach (var go in s_mobs)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || !go.TryGetComponent<T>(out var mob) || !alive(mob)) continue;
            die(mob);
            return true;
        }
        return false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_busy_survival_run_at_each_weapon_makes_no_garbage_frame_after_frame(int level)
    {
        using var d = DayFixture.Survival();
        var bar = d.Bar;
        while (bar.level < level)
        {
            bar.imgBar.FillAmount = ProgressBar.BazookaFill;
            bar.barplus();
        }
        // Thirty creatures at once, and the place of each one killed taken again at once from the spawner's pool.
        d.Spawner.maxCount = 29;
        d.Spawner.spawnTimer = 0.05f;
        // The pools grown ahead to more than the fight needs at once: rounds, rockets and blasts in the air together,
        // and, by one massacre in the warm-up, a whole crowd lying dead while the next one runs in.
        var round = bar.shootScripts[1].bullet!;
        var gun = bar.shootScripts[level];
        if (gun.bullet != null)
        {
            GameObjectPool.Of(gun.bullet).Prepare(60);
            if (gun.bullet.GetComponent<BulletRocket>() is { } rocket) GameObjectPool.Of(rocket.vzruv).Prepare(20);
        }
        bool massacre = false;

        var allocated = Allocated(d.Host, 90, 20, () => KillOne<shooterAI_MOB>(m => !m.death, m => m.deathMob()), () =>
        {
            if (!massacre && GameTime.Time > 30.0)
            {
                massacre = true;
                while (KillOne<shooterAI_MOB>(m => !m.death, m => m.deathMob())) { }
                // And a hail of rounds on the ground at once: the physics library's own pools of contacts grow too.
                var player = d.Player.Transform.Position;
                for (int i = 0; i < 60; i++)
                {
                    var at = player + new System.Numerics.Vector3(-6f + (i % 10) * 1.3f, 0.4f, -4f + (i / 10) * 1.5f);
                    GameObjectPool.Of(round).Take(at, System.Numerics.Quaternion.Identity);
                }
            }
            // The weapon stays this one: its level-up, once in a run, is no steady frame.
            bar.imgBar.FillAmount = 0f;
            bar.bullet_count = 500;
            bar.shootButton.sht!.pressShootButton = true;
        });

        Assert.True(DayFixture.CountTagged(Tags.Mob) >= 30, $"{DayFixture.CountTagged(Tags.Mob)} creatures in play");
        Assert.True(d.Kills.kills > 20, $"{d.Kills.kills} kills");
        AssertSteady(allocated);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_weapon_brought_out_by_a_level_up_fires_its_first_shots_from_projectiles_made_ahead(int level)
    {
        using var d = DayFixture.Survival();
        var bar = d.Bar;
        var gun = bar.shootScripts[level];
        var rounds = GameObjectPool.Of(gun.bullet!);
        var blast = gun.bullet!.GetComponent<BulletRocket>()?.vzruv;
        int made = rounds.Created, blasts = blast != null ? GameObjectPool.Of(blast).Created : 0;
        Assert.True(made >= gun.ProjectilesInFlight && gun.ProjectilesInFlight > 0, $"{made} made ahead");
        while (bar.level < level)
        {
            bar.imgBar.FillAmount = ProgressBar.BazookaFill;
            bar.barplus();
        }

        // The trigger held through the weapon's start-up and its first shots, as many as can be in the air at once.
        int shots = 0;
        gun.onShot.AddListener(() => shots++);
        for (int f = 0; f < 8 * 60; f++)
        {
            bar.imgBar.FillAmount = 0f;
            bar.bullet_count = 500;
            bar.shootButton.sht!.pressShootButton = true;
            d.Host.Frame(Step);
        }

        Assert.True(shots >= 5, $"{shots} shots");
        Assert.Equal(made, rounds.Created);
        if (blast != null) Assert.Equal(blasts, GameObjectPool.Of(blast).Created);
    }

    [Fact]
    public void A_day_with_the_special_attack_called_whenever_it_is_ready_makes_no_garbage_frame_after_frame()
    {
        using var d = DayFixture.At(2);
        // The kills never reach the day's goal: the day goes on.
        d.Kills.targetKill = int.MaxValue;
        int attacks = 0;

        var allocated = Allocated(d.Host, 100, 60, () => KillOne<shooterAI_MOB>(m => !m.death, m => m.deathMob()), () =>
        {
            d.Bar.shootButton.sht!.pressShootButton = true;
            if (d.Special.timerBar.FillAmount != 1f) return;
            d.Special.startAttack();
            attacks++;
        });

        Assert.True(attacks >= 4, $"{attacks} attacks");
        AssertSteady(allocated);
    }

    [Fact]
    public void The_banana_grove_with_the_forest_crowd_piling_up_out_of_reach_makes_no_garbage_frame_after_frame()
    {
        using var d = DayFixture.At(8);
        d.Kills.targetKill = int.MaxValue;
        // Into the grove, its bananas gathered and the loudspeaker silenced: the crowd runs, and the forest's
        // creatures, out of the player's reach there, pile up towards the spawner's ceiling.
        d.Player.Transform.Position = d.Host.Find("TeleportIn")!.Transform.Position + new System.Numerics.Vector3(0f, 0.05f, 0f);
        d.Run(0.1);
        var quest = QuestBananaManager.instance!;
        while (quest.banana_count < QuestBananaManager.BananaGoal) quest.bananaAdd();
        foreach (var member in GameObject.FindObjectOfType<hitKolonka>()!.grimbi) member?.activeStart();
        quest.kolonkaOff();
        int peak = 0, turn = 0;

        // A creature shot down every other time (every 4 s): fewer than the spawner sends.
        var allocated = Allocated(d.Host, 60, 30, () => (turn++ & 1) == 0 || KillOne<shooterAI_MOB>(m => !m.death, m => m.deathMob()), () =>
        {
            // The fire button held: the rounds shake the palms, which drop their bananas.
            d.Bar.shootButton.sht!.pressShootButton = true;
            d.Bar.bullet_count = 500;
            d.Bar.imgBar.FillAmount = 0f;
            quest.grimbu_count = 0;
            peak = Math.Max(peak, d.Spawner.x);
        });

        Assert.True(peak >= 10, $"at most {peak} creatures alive at once");
        AssertSteady(allocated);
    }

    [Fact]
    public void The_arena_with_each_weapon_in_turn_makes_no_garbage_frame_after_frame()
    {
        using var arena = new VariantFixture(enemies: true);
        var manager = arena.Manager;
        manager.changeWeapon(0);

        var allocated = Allocated(arena.Host, 60, 40, () => KillOne<newAI>(m => !m.death, m => m.deathMob(null)), () =>
        {
            // The next weapon every 10 s, its ammunition topped up, its trigger held.
            int index = (int)(GameTime.Time / 10.0) % manager.weapons.Length;
            if (!manager.weapons[index].ActiveSelf) manager.changeWeapon(index);
            manager.ammo = 500;
            manager.shotingScript!.sht!.pressShootButton = true;
        });

        Assert.True(manager.killCount > 30, $"{manager.killCount} kills");
        AssertSteady(allocated);
    }
}
