using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using Vantel;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The first night's "How to play" button on the room's interface and the page it opens: one page prepared in each
/// language, of which the stored language's shows (Russian while none is stored).
/// </summary>
internal static class NightTutorial
{
    /// <summary>Over the room, the tablet and the clock; under the scare flashes and the end screens.</summary>
    public const int PageOrder = 35;

    /// <summary>Builds both; returns the button, which the tablet hides from the second level on.</summary>
    public static GameObject Build(Transform roomCanvas)
    {
        var page = NightUi.Canvas("TutorialPage", PageOrder, active: false);
        page.GetComponent<Canvas>()!.Modal = true;
        page.Add(new HowToPlayPause());
        NightUi.Fill(page.Transform, "Shade", new Color(0.02f, 0.03f, 0.04f, 0.78f)).RaycastTarget = true;
        var panel = NightUi.Panel(page.Transform, "Panel", r => r.SetCentre(0f, 0f, 1040f, 640f));
        var pages = new List<GameObject>();
        foreach (var language in s_pageLanguages) pages.Add(Page(panel.Transform, language));
        panel.GameObject.Add(new tutorialLangChek { txts = pages });
        var done = NightUi.Button(panel.Transform, "Close", NightTexts.TutorialClose, r => r.Place(Bottom, 0f, -18f, 220f, 54f), 26f);
        done.HotKey = Key.Enter;
        // Escape closes the page first: the night's pause under it would otherwise resume a night the page holds.
        done.AddHotKey(Key.Escape);
        done.OnClick.AddListener(page.SetActive, false);

        var button = NightUi.Button(roomCanvas, "tutorButton", NightTexts.TutorialButton, r => r.Place(TopLeft, 286f, 20f, 200f, 48f), 22f);
        button.HotKey = Key.H;
        button.OnClick.AddListener(page.SetActive, true);
        return button.GameObject;
    }

    // The pages in the order the language check takes them: Russian, English, Polish.
    private static readonly string[] s_pageLanguages = [Localization.RussianName, Localization.EnglishName, Localization.PolishName];

    private static GameObject Page(Transform panel, string language)
    {
        var page = NightUi.Node(panel, "Page" + language, active: false);
        Fixed(NightUi.Text(page.Transform, "Title", "", r => r.Place(Top, 0f, 16f, 980f, 48f), 34f,
            TextAlign.MiddleCentre, NightPalette.Firelight, bold: true), NightTexts.TutorialTitle, language);
        var lines = NightTexts.TutorialLines;
        for (int i = 0; i < lines.Length; i++)
        {
            float y = 76f + i * 74f;
            var line = NightUi.Text(page.Transform, "Line" + i, "", r => r.Place(Top, 0f, y, 980f, 70f), 23f, TextAlign.MiddleLeft);
            line.Wrap = true;
            Fixed(line, lines[i], language);
        }
        Fixed(NightUi.Text(page.Transform, "Paused", "", r => r.Place(Bottom, 0f, -84f, 980f, 32f), 22f,
            TextAlign.MiddleCentre, NightUi.Dim), NightTexts.TutorialPaused, language);
        return page;
    }

    private static void Fixed(Label label, TextEntry text, string language) =>
        label.GameObject.Add(new OneLanguageText { key = text.Key, language = language, text = label });
}
