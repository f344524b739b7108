namespace HollowCabin.Engine;

/// <summary>What a host is made with: the scene list, the data folder, the random seed and the outside services.</summary>
public sealed class HostOptions
{
    public required SceneList Scenes { get; init; }

    /// <summary>Where the store keeps its file.</summary>
    public required string DataFolder { get; init; }

    public int Seed { get; init; }

    /// <summary>The real duration of one <see cref="GameHost.Frame()"/> when the host steps itself.</summary>
    public double Step { get; init; } = 1.0 / 60.0;

    /// <summary>The ad network; the headless host gives it a recorder.</summary>
    public AdNetwork? Ads { get; init; }

    /// <summary>Opening links and quitting; the headless host records them.</summary>
    public IAppPlatform? Platform { get; init; }

    /// <summary>Where sound goes; the headless host gives it a recorder.</summary>
    public ISoundOutput? Sound { get; init; }

    /// <summary>Whether log lines also go to standard error (the headless host keeps them to itself).</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>
    /// Whether a scene's build gives back its scaffolding between its big parts (<see cref="SceneManager.PartBuilt"/>),
    /// so that the memory it touches stays near what one part needs, and gives all of it back (the collector's free
    /// regions included) once the builder is done, before the scene's objects wake and its walkable surface and
    /// physics are made. The desktop game sets it: the collector's first budget follows the processor's cache and
    /// reaches tens of megabytes, all of it touched before a collection; a headless host that loads scenes over and
    /// over leaves it off.
    /// </summary>
    public bool CollectWhileBuilding { get; init; }
}

/// <summary>
/// Owns a running game: its world of scenes and objects, its clock, input, store, sound and ads. The desktop
/// backend feeds it real frame times; the headless host steps it by a fixed step. One host runs at a time:
/// the engine's static facades (<see cref="Prefs"/>, <see cref="GameTime"/>, <see cref="Input"/>) point at it.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<string> _log = new();
    private bool _heldByAdvert;

    public GameHost(HostOptions options)
    {
        Current?.Dispose();
        Options = options;
        // The log goes to this host before anything else runs, so that what the store says at start-up is kept.
        bool echo = options.EchoLog;
        Log.Sink = (level, message) =>
        {
            RecordLog(level, message);
            if (echo) Console.Error.WriteLine($"[{level}] {message}");
        };
        GameTime.Reset();
        SceneManager.ResetListeners();
        Input = new InputState();
        HollowCabin.Engine.Input.State = Input;
        World = new World(options.Scenes, Input) { CollectWhileBuilding = options.CollectWhileBuilding };
        World.Current = World;
        Store = new PrefsStore(options.DataFolder);
        Prefs.Store = Store;
        Rng.Seed(options.Seed);
        Ads = options.Ads ?? new AdRecorder();
        Platform = options.Platform ?? new RecordingAppPlatform();
        Application.Platform = Platform;
        Audio = World.AddSystem(new AudioSystem(options.Sound ?? new SoundRecorder()));
        Current = this;
    }

    /// <summary>The running host, if any.</summary>
    public static GameHost? Current { get; private set; }

    public HostOptions Options { get; }

    internal World World { get; }

    public InputState Input { get; }

    public PrefsStore Store { get; }

    public AdNetwork Ads { get; }

    public IAppPlatform Platform { get; }

    /// <summary>The sound model: the voices playing now and the output they go to.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Lines logged while this host ran, as "level: message".</summary>
    public IReadOnlyList<string> LogLines => _log;

    internal void RecordLog(string level, string message)
    {
        if (_log.Count < 10_000) _log.Add($"{level}: {message}");
    }

    public int ActiveSceneIndex => World.ActiveScene.BuildIndex;

    public Scene ActiveScene => World.ActiveScene;

    /// <summary>Runs one frame of the host's own step.</summary>
    public void Frame() => Frame(Options.Step);

    /// <summary>A full-screen advert has held the game since the last frame that ran.</summary>
    public bool IsHeldByAdvert => _heldByAdvert;

    /// <summary>
    /// Runs one frame that lasted this many real seconds (capped at a third of a second). While a full-screen
    /// advert covers the game, the frame stands still instead, as an app does under a phone's advert: no game or
    /// real time passes, no routine or behaviour runs, the sound is paused, and what the player does meanwhile is
    /// spent on the advert; all of it goes on where it stood once the advert closes.
    /// </summary>
    public void Frame(double realSeconds)
    {
        if (Ads.CoversGame)
        {
            if (!_heldByAdvert)
            {
                _heldByAdvert = true;
                Audio.Held = true;
            }
            Input.Latch();
            Ads.Tick(realSeconds);
            return;
        }
        if (_heldByAdvert)
        {
            _heldByAdvert = false;
            Audio.Held = false;
        }
        // What the frame changes in the store is written behind it, so play never waits for the disk.
        Store.WriteBehind = true;
        try { World.RunFrame(realSeconds); }
        finally { Store.WriteBehind = false; }
    }

    /// <summary>Runs whole frames of the host's step until this much real time has passed.</summary>
    public void Advance(double seconds)
    {
        double step = Options.Step;
        long frames = (long)Math.Ceiling(seconds / step - 1e-9);
        for (long i = 0; i < frames; i++) Frame(step);
    }

    /// <summary>Loads a scene as the game does (the old one goes, the new one wakes) and runs its first frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Options.Scenes.Count)
        {
            Log.Warn($"Scene index {index} is not in the scene list; nothing loaded");
            return;
        }
        World.LoadNow(index);
        Frame();
    }

    /// <summary>An object of the active scene (or kept across loads) by name, inactive ones included.</summary>
    public GameObject? Find(string name)
    {
        var objects = World.Objects;
        GameObject? persistent = null;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.Name != name) continue;
            if (o.Scene == World.ActiveScene) return o;
            if (o.Scene == World.PersistentScene) persistent ??= o;
        }
        return persistent;
    }

    /// <summary>
    /// Taps an on-screen control as a player would (press and release on it). Refused, returning false,
    /// when it is hidden or inert (not interactable, or under a non-interactable or invisible group).
    /// </summary>
    public bool Press(GameObject button) => World.Ui.Tap(button, out _);

    public void Dispose()
    {
        if (Current != this) return;
        // Everything goes as at a scene unload, so the game's instance statics let go of this host's objects.
        World.Shutdown();
        Store.Flush();
        Current = null;
        Log.Sink = null;
        Prefs.Store = null;
        Application.Platform = null;
        Application.QuitRequested = false;
        World.Current = new World(new SceneList());
        HollowCabin.Engine.Input.State = new InputState();
        SceneManager.ResetListeners();
        GameTime.Reset();
    }
}
