using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>
/// A translation fits wherever the English does, measured with the game's own font: a Russian or Polish text longer
/// than the English must still show whole, not run out of the label the English was laid out for. A single-line label
/// holds its English whole too: it does not wrap, so a longer text runs past its box. A wrapping label is tall enough
/// for the lines its text breaks into, in every language. Labels measure as the window measures them: a bold one in the
/// bold face.
/// </summary>
public sealed class TextFitTests
{
    // Every scene the game has, the menu to the animation test.
    private static readonly int[] Scenes = { 0, 1, 2, 3, 4, 5, 6 };

    public static TheoryData<int, string> ScenesAndLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var scene in Scenes)
            foreach (var language in new[] { "Russian", "Polish" }) data.Add(scene, language);
        return data;
    }

    public static TheoryData<int> AllScenes() => new(Scenes);

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_single_line_English_text_fits_its_label(int scene)
    {
        var misfits = Misfits(scene, "English", englishMustFit: true);
        Assert.True(misfits.Count == 0, $"scene {scene} in English: {misfits.Count} texts do not fit:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Each_translation_fits_where_the_English_fits(int scene, string language)
    {
        var misfits = Misfits(scene, language, englishMustFit: false);
        Assert.True(misfits.Count == 0, $"scene {scene} in {language}: {misfits.Count} texts do not fit:\n" + string.Join("\n", misfits));
    }

    public static TheoryData<int, string> ScenesAndAllLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var scene in Scenes)
            foreach (var language in new[] { "English", "Russian", "Polish" }) data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndAllLanguages))]
    public void Every_wrapping_text_fits_its_label(int scene, string language)
    {
        var misfits = Misfits(scene, language, englishMustFit: false, wrappingOnly: true);
        Assert.True(misfits.Count == 0, $"scene {scene} in {language}: {misfits.Count} wrapping texts do not fit:\n" + string.Join("\n", misfits));
    }

    // Labels whose text the night changes while it plays: the death screen's cause, the repair button's door, the
    // tablet's place name. Each text they may take must fit them.
    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("Polish")]
    public void Every_text_a_night_label_takes_while_it_plays_fits_it(string language)
    {
        using var measures = FontMetrics.MeasuringLabels();
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        Prefs.SetString("Language", language);
        host.LoadScene(2);
        host.Advance(0.2);
        var table = language == "Russian" ? TextTables.Russian : language == "Polish" ? TextTables.Polish : TextTables.English;

        var shown = new List<(Label Label, string Key)>();
        var causes = new List<Game.Night.DeathCauseLine>();
        GameObject.FindObjectsOfType(causes, includeInactive: true);
        foreach (var cause in causes) shown.Add((cause.line, cause.causeKey));
        var doors = new List<Game.Night.DoorRepairLabel>();
        GameObject.FindObjectsOfType(doors, includeInactive: true);
        foreach (var door in doors)
            foreach (var key in door.keys) shown.Add((door.caption.GameObject.GetComponent<Label>()!, key));
        var feeds = new List<Game.Night.TabletFeed>();
        GameObject.FindObjectsOfType(feeds, includeInactive: true);
        foreach (var feed in feeds)
            foreach (var key in feed.places) shown.Add((feed.place, key));
        Assert.Equal(8 + 3 + 10, shown.Count);

        var misfits = new List<string>();
        foreach (var (label, key) in shown)
        {
            Assert.True(table.TryGet(key, out var text), key);
            if (!Fits(label, text, FontMetrics.Of(label), out var size)) misfits.Add(Misfit(label, key, size));
        }
        Assert.True(misfits.Count == 0, $"{language}: {misfits.Count} texts do not fit:\n" + string.Join("\n", misfits));
    }

    // The labels of a scene shown in a language whose text runs out of its box. A single-line label the English itself
    // overflows is a misfit when englishMustFit; any other label the English overflows is passed over. With wrappingOnly,
    // only the wrapping labels are looked at, and each must hold its text whatever the English does.
    private static List<string> Misfits(int scene, string language, bool englishMustFit, bool wrappingOnly = false)
    {
        using var measures = FontMetrics.MeasuringLabels();
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        Prefs.SetString("Language", language);
        host.LoadScene(scene);
        host.Advance(0.2);
        var table = language == "Russian" ? TextTables.Russian : language == "Polish" ? TextTables.Polish : TextTables.English;

        var misfits = new List<string>();
        var labels = new List<Label>();
        GameObject.FindObjectsOfType(labels, includeInactive: true);
        foreach (var label in labels)
        {
            string? key = label.GameObject.GetComponent<LocalizedLabel>()?.Key ?? label.GameObject.GetComponent<OneLanguageText>()?.key;
            if (key == null) continue;
            var language_ = label.GameObject.GetComponent<OneLanguageText>()?.language;
            var own = language_ == null ? table : language_ == "Russian" ? TextTables.Russian : language_ == "Polish" ? TextTables.Polish : TextTables.English;
            if (!own.TryGet(key, out var text) || !TextTables.English.TryGet(key, out var english)) continue;
            var metrics = FontMetrics.Of(label);
            if (wrappingOnly)
            {
                if (label.Wrap && !Fits(label, text, metrics, out var wrapped)) misfits.Add(Misfit(label, key, wrapped));
                continue;
            }
            if (!Fits(label, english, metrics, out var englishSize))
            {
                if (englishMustFit && !label.Wrap) misfits.Add(Misfit(label, key, englishSize));
                continue;
            }
            if (!Fits(label, text, metrics, out var size))
                misfits.Add(Misfit(label, key, size));
        }
        return misfits;
    }

    // Whole lines no wider than the label, and no more of them than its height holds (a quarter over is let pass:
    // a line's spacing leaves room above and below).
    private static bool Fits(Label label, string text, FontMetrics metrics, out System.Numerics.Vector2 size)
    {
        label.Text = text;
        var box = label.GameObject.GetComponent<RectTransform>()!.Size;
        float widest = 0f;
        foreach (var line in label.Lines) widest = MathF.Max(widest, metrics.Measure(line, label.ResolvedFontSize));
        size = new System.Numerics.Vector2(widest, label.Lines.Count * label.LineHeight);
        return widest <= box.X + 1f && size.Y <= box.Y * 1.25f + 1f;
    }

    private static string Misfit(Label label, string key, System.Numerics.Vector2 size) =>
        $"{Where(label.GameObject)} '{key}': {size.X:0} x {size.Y:0} in {label.GameObject.GetComponent<RectTransform>()!.Size}";

    private static string Where(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent == null ? obj.Name : parent.GameObject.Name + "/" + obj.Name;
    }
}
