using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Day;

/// <summary>The game booted headless with a day's keys in the store and the day scene (4) loaded.</summary>
public sealed class DayFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EnvironmentScope _environment;
    private int _adsAtLoad;

    private DayFixture(int seed)
    {
        _environment = new EnvironmentScope().Set(AdKey.EnvironmentVariable, null).Set(Advertising.TestingVariable, null);
        Host = HeadlessGame.Start(_folder.Path, seed);
    }

    public GameHost Host { get; }

    /// <summary>
    /// The day scene at campaign <paramref name="level"/> (no key at all when null), or with <paramref name="custom"/>
    /// a replay of that level while the campaign stands at <paramref name="campaign"/> (the level itself when not given).
    /// </summary>
    public static DayFixture At(int? level, bool custom = false, int? campaign = null, int seed = 0, Action? before = null)
    {
        var fixture = new DayFixture(seed);
        if (custom)
        {
            PrefKeys.Custom.Set(level ?? 1);
            PrefKeys.CustomBool.Set(1);
            PrefKeys.Save.Set(campaign ?? level ?? 1);
        }
        else if (level.HasValue)
        {
            PrefKeys.Save.Set(level.Value);
        }
        before?.Invoke();
        fixture.Load();
        return fixture;
    }

    /// <summary>The survival run, with a record already standing when given.</summary>
    public static DayFixture Survival(int record = 0, int campaign = 4)
    {
        return At(campaign, before: () =>
        {
            PrefKeys.Survival.Set(1);
            if (record > 0) PrefKeys.RecSurv.Set(record);
        });
    }

    private void Load()
    {
        Host.LoadScene(SceneIndex.Day);
        _adsAtLoad = Host.Ads.Requests(AdType.Interstitial);
    }

    /// <summary>Interstitials asked for since the day was loaded.</summary>
    public int Interstitials => Host.Ads.Requests(AdType.Interstitial) - _adsAtLoad;

    public DayManager Director => DayManager.instance ?? throw new Xunit.Sdk.XunitException("no DayManager in the scene");

    public KillController Kills => KillController.instance ?? throw new Xunit.Sdk.XunitException("no active KillController");

    public QuestController Quest => QuestController.instance ?? throw new Xunit.Sdk.XunitException("no active QuestController");

    /// <summary>The index of the one quest object shown, or -1 when none is.</summary>
    public int ShownQuest
    {
        get
        {
            int shown = -1;
            var quests = Director.quests;
            for (int i = 0; i < quests.Length; i++)
            {
                if (!quests[i].ActiveInHierarchy) continue;
                if (shown >= 0) throw new Xunit.Sdk.XunitException($"quests {shown} and {i} both show");
                shown = i;
            }
            return shown;
        }
    }

    /// <summary>Kills counted one after another, as enemies dying would.</summary>
    public void Kill(int count)
    {
        for (int i = 0; i < count; i++) Kills.killadd();
    }

    public ProgressBar Bar => ProgressBar.instance ?? throw new Xunit.Sdk.XunitException("no ProgressBar in the scene");

    public SpawnerGrimbs Spawner => SpawnerGrimbs.instance ?? throw new Xunit.Sdk.XunitException("no SpawnerGrimbs in the scene");

    public HpBar Hp => HpBar.instance ?? throw new Xunit.Sdk.XunitException("no HpBar in the scene");

    public ULTA_HAMSTER Special => ULTA_HAMSTER.instance ?? throw new Xunit.Sdk.XunitException("no ULTA_HAMSTER in the scene");

    public GameObject Player => GameObject.FindWithTag(Tags.Player1) ?? throw new Xunit.Sdk.XunitException("no player");

    /// <summary>
    /// The woods emptied: the spawner's loops stopped and every creature and pick-up removed, so that a test sets up
    /// only what it looks at.
    /// </summary>
    public void Calm()
    {
        Spawner.StopAllRoutines();
        var found = new List<GameObject>();
        foreach (var tag in new[] { Tags.Mob, Tags.Zel, Tags.Bul })
        {
            found.Clear();
            GameObject.FindGameObjectsWithTag(tag, found);
            foreach (var go in found) GameObject.Destroy(go);
        }
        Spawner.x = 0;
        Host.Frame(0.02);
    }

    /// <summary>The objects tagged so that are in play now.</summary>
    public static int CountTagged(string tag)
    {
        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(tag, found);
        int n = 0;
        foreach (var go in found) if (!go.IsDestroyed) n++;
        return n;
    }

    /// <summary>Runs frames of 0.02 s (the physics step) until this much game time has passed.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / 0.02 - 1e-9);
        for (int i = 0; i < frames; i++) Host.Frame(0.02);
    }

    public void Dispose()
    {
        Host.Dispose();
        _environment.Dispose();
        _folder.Dispose();
    }
}
