/*
 * Sets up a small, fully known localization world for tests, so that expected texts and warning
 * counts can be worked out by hand. Start passes its choices to the constructor, which creates the
 * host, stores a language if one is given and then loads scene 0 unless told not to. The scene
 * builders place labels with a placeholder text, so an unfilled label is easy to tell from a
 * filled one. Tests read results through Label, Controllers and Warnings, and dispose the fixture
 * to end the host.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>
/// A host of its own with two small scenes: scene 0 holds a controller over three short tables, a plain and a rich
/// label on an active panel and the same on an inactive one; scene 1 holds only a plain and a rich label. The store and the system
/// language are set before the first scene loads.
/// </summary>
public sealed class LocalizationFixture : IDisposable
{
    /// <summary>
    /// The tables hold the awkward cases on purpose: a comment line, a key given twice and two keys
    /// that differ only in letter case. Tests compare against these exact texts and their order, so
    /// a change here changes expected values there.
    /// </summary>
    public const string English = "# test table\ngreeting = Hello\ntwice = first\ntwice = second\nCase = upper\ncase = lower\nbye = Bye\n";
    public const string Russian = "greeting = Привет\ntwice = первый\ntwice = второй\nCase = верх\ncase = низ\nbye = Пока\n";
    public const string Polish = "greeting = Cześć\ntwice = pierwszy\nCase = duże\ncase = małe\nbye = Pa\n";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Order matters: the platform with the system language goes in when the host is created, the
    /// stored language needs the host's store, and both must be settled before the scene's
    /// components read them. With load false no scene is built, so no controller exists.
    /// </summary>
    private LocalizationFixture(string? stored, string system, bool documents, bool load)
    {
        var platform = new RecordingAppPlatform { SystemLanguage = system };
        var scenes = new SceneList().Add("Labels", () => BuildScene(documents)).Add("Other", BuildOther);
        Host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false, Platform = platform });
        if (stored != null) Prefs.SetString("Language", stored);
        if (load) Host.LoadScene(0);
    }

    public GameHost Host { get; }

    public string DataFolder => _folder.Path;

    public static LocalizationFixture Start(string? stored = null, string system = "English", bool documents = false, bool load = true) =>
        new(stored, system, documents, load);

    /// <summary>
    /// Works for labels on inactive objects too, since Find sees those. A wrong name ends in a null
    /// reference.
    /// </summary>
    public Label Label(string name) => Host.Find(name)!.GetComponent<Label>()!;

    /// <summary>
    /// Counts live controllers in the whole game, inactive ones included. One is left out if either
    /// it or its object is destroyed, so a leftover that is still listed does not count.
    /// </summary>
    public int Controllers
    {
        get
        {
            var all = new List<Vantel.Localization>();
            GameObject.FindObjectsOfType(all, includeInactive: true);
            return all.Count(c => !c.IsDestroyed && !c.GameObject.IsDestroyed);
        }
    }

    /// <summary>
    /// Compares whole log lines, so one key's warnings are never mixed with another's. A null or
    /// empty key is logged as &lt;&gt;, and is counted by passing an empty string.
    /// </summary>
    public int Warnings(string key) => Host.LogLines.Count(l => l == "warn: [ Localization ] Table or key not found ! Key: <" + key + ">");

    private static void BuildScene(bool documents)
    {
        var controller = new GameObject("Localization").AddComponent<Vantel.Localization>();
        controller.englishTexts = TextTable.Parse("English", English);
        controller.russianTexts = TextTable.Parse("Russian", Russian);
        controller.polishTexts = TextTable.Parse("Polish", Polish);
        // Without this the three document fields stay unset, so the other tests also run the
        // controller with no documents.
        if (documents)
        {
            controller.russianDocument = new GameObject("DocRussian");
            controller.englishDocument = new GameObject("DocEnglish");
            controller.polishDocument = new GameObject("DocPolish");
        }
        var shown = new GameObject("Shown");
        Plain(shown, "PlainShown", "greeting");
        Rich(shown, "RichShown", "greeting");
        var hidden = new GameObject("Hidden");
        // The parent is switched off before its labels are added, so they are never enabled until
        // a test activates it.
        hidden.SetActive(false);
        Plain(hidden, "PlainHidden", "greeting");
        Rich(hidden, "RichHidden", "greeting");
    }

    private static void BuildOther()
    {
        var root = new GameObject("OtherRoot");
        Plain(root, "PlainOther", "bye");
        Rich(root, "RichOther", "bye");
    }

    private static void Plain(GameObject parent, string name, string key)
    {
        var obj = new GameObject(name, parent.Transform);
        var label = obj.AddComponent<Label>();
        label.Text = "scene text";
        // Key and label are set in the initializer, before Add attaches the component, so it has
        // both from its first moment on the object.
        obj.Add(new TextLocalization { key = key, text = label });
    }

    private static void Rich(GameObject parent, string name, string key)
    {
        var obj = new GameObject(name, parent.Transform);
        var label = obj.AddComponent<Label>();
        label.Text = "scene text";
        label.RichText = true;
        obj.Add(new RichTextLocalization { key = key, text = label });
    }

    public void Dispose()
    {
        // The host is closed while its data folder still exists.
        Host.Dispose();
        _folder.Dispose();
    }
}
