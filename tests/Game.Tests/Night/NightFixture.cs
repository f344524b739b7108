using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Night;

/// <summary>The game booted headless with a night's keys in the store and the night scene (2) or the custom night (3) loaded.</summary>
public sealed class NightFixture : IDisposable
{
    /// <summary>Seconds of a whole night with the scene's hour of 15 s: six ticks, each a frame over its 15 s.</summary>
    public const double NightLength = 6 * 15.0;

    private readonly TempFolder _folder = new();
    private readonly EnvironmentScope _environment;
    private int _adsAtLoad;
    private double _loadedAt;

    private NightFixture(int seed, AdNetwork? ads)
    {
        _environment = new EnvironmentScope().Set(AdKey.EnvironmentVariable, null).Set(Advertising.TestingVariable, null);
        if (ads == null)
        {
            Host = HeadlessGame.Start(_folder.Path, seed);
            return;
        }
        Host = new GameHost(new HostOptions { Scenes = GameScenes.Create(), DataFolder = _folder.Path, Seed = seed, Ads = ads, EchoLog = false });
        Host.LoadScene(SceneIndex.Menu);
    }

    public GameHost Host { get; }

    /// <summary>
    /// A campaign night at <paramref name="level"/>, or with <paramref name="custom"/> a replay of that level from the
    /// level list while the campaign stands at <paramref name="campaign"/> (the level itself when not given). With
    /// <paramref name="ads"/> the game runs on that network (the desktop's own, say) instead of the recorder.
    /// </summary>
    public static NightFixture At(int level, int difficulty = Difficulty.Normal, bool custom = false, int? campaign = null, int seed = 0, AdNetwork? ads = null)
    {
        var fixture = new NightFixture(seed, ads);
        PrefKeys.Sl.Set(difficulty);
        if (custom)
        {
            PrefKeys.Custom.Set(level);
            PrefKeys.CustomBool.Set(1);
            PrefKeys.Save.Set(campaign ?? level);
        }
        else
        {
            PrefKeys.Save.Set(level);
        }
        fixture._loadedAt = GameTime.Time;
        fixture.Host.LoadScene(custom ? SceneIndex.CustomNight : SceneIndex.Night);
        fixture._adsAtLoad = fixture.Host.Ads.Requests(AdType.Interstitial);
        return fixture;
    }

    /// <summary>Interstitials asked for since the night was loaded.</summary>
    public int Interstitials => Host.Ads.Requests(AdType.Interstitial) - _adsAtLoad;

    public EnergyGG Clock => EnergyGG.instance ?? throw new Xunit.Sdk.XunitException("no EnergyGG in the scene");

    public deathScream Deaths => deathScream.instance ?? throw new Xunit.Sdk.XunitException("no deathScream in the scene");

    public GameManagerDoors Director => GameManagerDoors.instance ?? throw new Xunit.Sdk.XunitException("no GameManagerDoors in the scene");

    public CCTV Tablet => CCTV.instance ?? throw new Xunit.Sdk.XunitException("no CCTV in the scene");

    public sound_Stop SoundSwitch => sound_Stop.instance ?? throw new Xunit.Sdk.XunitException("no sound_Stop in the scene");

    /// <summary>
    /// Keeps the night enemy from walking, for tests of a whole night that are about something else: every routine of
    /// the tablet stops, so the enemy never reaches the dam or the doors.
    /// </summary>
    public void HoldEnemy() => Tablet.AllowAIMovement = false;

    /// <summary>
    /// Keeps the goats from killing, for tests that play a night to 6 AM: a single goat's deadline is put out of
    /// reach, and on a night with the all-cameras event the goats are taken off the cameras as soon as they show.
    /// </summary>
    public void HoldGoats()
    {
        var director = Director;
        director.timeKozel = 1e9f;
        if (director.killAkkKoz) return;
        AdvanceTo(GameManagerDoors.AllGoatsAt + 0.05);
        for (int i = 0; i < director.cameras.Count; i++) director.cameras[i].kozel.SetActive(false);
    }

    /// <summary>Seconds of game time since the night was loaded (its first frame included).</summary>
    public double Time => GameTime.Time - _loadedAt;

    /// <summary>Runs frames until that much game time has passed since the night was loaded.</summary>
    public void AdvanceTo(double seconds)
    {
        while (Time < seconds - 1e-9) Host.Frame();
    }

    /// <summary>Runs frames until the clock shows that hour, at most a night and a bit.</summary>
    public void AdvanceToHour(int hour)
    {
        var clock = Clock;
        for (int i = 0; i < 60 * 120 && clock.am != hour; i++) Host.Frame();
        Assert.Equal(hour, clock.am);
    }

    public GameObject Object(string name) => Host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}' in {Host.ActiveScene}");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public void Dispose()
    {
        Host.Dispose();
        _environment.Dispose();
        _folder.Dispose();
    }
}
