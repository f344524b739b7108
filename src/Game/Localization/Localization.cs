using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Vantel;

/// <summary>
/// Turns text keys into the texts of the chosen language. It picks the language when it is created (the stored
/// choice, else the system language), survives scene loads, and refills the rich labels of the loaded scenes at
/// creation, after every change of the active scene and after a language switch; plain labels fill themselves when
/// they are enabled.
/// </summary>
public sealed class Localization : Behaviour
{
    public const string RussianName = "Russian";
    public const string EnglishName = "English";
    public const string PolishName = "Polish";

    private static readonly List<RichTextLocalization> s_rich = new(128);

    /// <summary>The registered controller.</summary>
    public static Localization? instance;

    public TextTable? englishTexts;
    public TextTable? russianTexts;
    public TextTable? polishTexts;

    /// <summary>Content that exists in one language only: the current language's object is active, the others not.</summary>
    public GameObject? russianDocument;
    public GameObject? englishDocument;
    public GameObject? polishDocument;

    public SystemLanguage currentLanguage;
    public TextTable? currentTextTable;

    private bool _subscribed;

    /// <summary>The registered controller while it exists, else one found among the active objects (then registered).</summary>
    public static Localization? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            instance = GameObject.FindObjectOfType<Localization>();
            return instance;
        }
    }

    public static bool OnScene => Instance != null;

    /// <summary>The keys of the English table, in table order.</summary>
    public static string[] Keys
    {
        get
        {
            var table = Instance?.englishTexts;
            if (table == null) return [];
            var keys = new string[table.Entries.Count];
            for (int i = 0; i < keys.Length; i++) keys[i] = table.Entries[i].key;
            return keys;
        }
    }

    /// <summary>The language in use; writing it switches the table and the one-language documents.</summary>
    public SystemLanguage Language
    {
        get => currentLanguage;
        set
        {
            switch (value)
            {
                case SystemLanguage.Polish:
                    currentTextTable = polishTexts;
                    SetDocument(russianDocument, false);
                    SetDocument(englishDocument, false);
                    SetDocument(polishDocument, true);
                    break;
                case SystemLanguage.Russian:
                    currentTextTable = russianTexts;
                    SetDocument(russianDocument, true);
                    SetDocument(englishDocument, false);
                    SetDocument(polishDocument, false);
                    break;
                default:
                    currentTextTable = englishTexts;
                    SetDocument(russianDocument, false);
                    SetDocument(englishDocument, true);
                    SetDocument(polishDocument, false);
                    break;
            }
            currentLanguage = value;
            AdOverlayTexts.Current = OverlayTexts(currentTextTable);
        }
    }

    // The test network's advert is drawn by the platform, which has no tables: it is handed the current language's words.
    private static AdOverlayTexts OverlayTexts(TextTable? table)
    {
        var english = new AdOverlayTexts();
        if (table == null) return english;
        string Word(string key, string fallback) => table.TryGet(key, out var text) ? text : fallback;
        return new AdOverlayTexts
        {
            TestAdvert = Word("ad_test_advert", english.TestAdvert),
            TestVideo = Word("ad_test_video", english.TestVideo),
            LocalNetwork = Word("ad_local_network", english.LocalNetwork),
            GameWaits = Word("ad_game_waits", english.GameWaits),
            RewardIn = Word("ad_reward_in", english.RewardIn),
            Seconds = Word("ad_seconds", english.Seconds),
            RewardEarned = Word("ad_reward_earned", english.RewardEarned),
            Close = Word("ad_close", english.Close),
            CloseNoReward = Word("ad_close_no_reward", english.CloseNoReward),
            CloseCollect = Word("ad_close_collect", english.CloseCollect),
        };
    }

    protected override void Awake()
    {
        // A scene that holds a controller makes a new one each time it loads. The older one goes, so that one
        // controller stays alive and the labels are not filled twice per scene change.
        var older = instance;
        if (older.IsAlive() && older != this) older!.Retire();
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Language = ChooseLanguage();
        ApplyAll();
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (instance == this) instance = null;
    }

    private void Retire()
    {
        Unsubscribe();
        if (instance == this) instance = null;
        GameObject.Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    private void OnActiveSceneChanged(Scene? previous, Scene next) => ApplyAll();

    /// <summary>The stored language; without one the system's when it is Russian or Polish, else English (never stored).</summary>
    public static SystemLanguage ChooseLanguage()
    {
        if (PrefKeys.Language.Exists)
        {
            return PrefKeys.Language.Get() switch
            {
                RussianName => SystemLanguage.Russian,
                PolishName => SystemLanguage.Polish,
                _ => SystemLanguage.English,
            };
        }
        return Application.SystemLanguage switch
        {
            RussianName => SystemLanguage.Russian,
            PolishName => SystemLanguage.Polish,
            _ => SystemLanguage.English,
        };
    }

    private static void SetDocument(GameObject? document, bool active)
    {
        if (document.IsAlive()) document!.SetActive(active);
    }

    /// <summary>The text of a key in the current language; a missing table or key logs a warning and gives "".</summary>
    public static string Find(string? key)
    {
        var table = Instance?.currentTextTable;
        if (table != null && key != null && table.TryGet(key, out var value)) return value;
        Log.Warn("[ Localization ] Table or key not found ! Key: <" + key + ">");
        return "";
    }

    /// <summary>In Russian, a time with "h" turned into "ч" and "M" into "м"; in the other languages the time unchanged.</summary>
    public static string LocalTime(string time)
    {
        if (Instance?.currentLanguage != SystemLanguage.Russian) return time;
        return time.Replace("h", "ч", StringComparison.Ordinal).Replace("M", "м", StringComparison.Ordinal);
    }

    /// <summary>Refills every rich label of the loaded scenes, inactive ones included.</summary>
    public void ApplyAll()
    {
        s_rich.Clear();
        GameObject.FindObjectsOfType(s_rich, includeInactive: true);
        for (int i = 0; i < s_rich.Count; i++)
        {
            var label = s_rich[i];
            if (label.IsAlive()) label.Apply(Find(label.Key));
        }
        s_rich.Clear();
    }

    public static void OnRussianButtonClick() => Switch(SystemLanguage.Russian, RussianName);

    public static void OnEnglishButtonClick() => Switch(SystemLanguage.English, EnglishName);

    public static void OnPolishButtonClick() => Switch(SystemLanguage.Polish, PolishName);

    private static void Switch(SystemLanguage language, string name)
    {
        var controller = Instance;
        if (controller != null) controller.Language = language;
        PrefKeys.Language.Set(name);
        Prefs.Save();
        // The switch reloads the scene, and a scene load is the end of any pause: a reload from a paused game's
        // settings would otherwise come back frozen, with no pause panel to resume it from.
        GameTime.Scale = 1f;
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        controller?.ApplyAll();
    }
}
