using HollowCabin.Engine;
using HollowCabin.Game.Ads;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The menu's bonus nights: a button at the top right opens a panel over the menu with the two bonus nights, each
/// with its count of videos watched; a video watched to its end counts toward the night it was asked for.
/// </summary>
internal static class BonusNightsPanel
{
    public static readonly TextEntry Open = new("menu_bonus_nights");
    public static readonly TextEntry Title = new("menu_bonus_title");
    public static readonly TextEntry Hint = new("menu_bonus_hint");
    public static readonly TextEntry CustomNight = new("menu_bonus_custom_night");
    public static readonly TextEntry Night = new("menu_bonus_night");
    public static readonly TextEntry Videos = new("menu_bonus_videos");

    /// <summary>
    /// The open button on <paramref name="menu"/>, and the panel, hidden, under <paramref name="over"/>: the menu's
    /// whole window, so that its shade covers the window at any shape, and every piece of the menu built before it.
    /// </summary>
    public static void Build(Transform menu, Transform over, AudioSource click)
    {
        var open = UiKit.Button(menu, "BonusNightsButton", Open);
        open.GameObject.Rect().Place(RectTransform.TopRight, -96f, 120f, 300f, 54f);
        open.OnClick.AddListener(click.Play);

        var root = UiKit.Node(over, "rewardedFonk", active: false);
        open.OnClick.AddListener(root.SetActive, true);
        UiKit.Panel(root.Transform, "BonusShade", Palette.Shade, border: false);
        var panel = UiKit.Panel(root.Transform, "BonusPanel", Palette.Panel).Transform;
        panel.GameObject.Rect().SetCentre(0f, 0f, 760f, 420f);
        UiKit.Text(panel, "BonusTitle", Title, 36f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 40f, 22f, 680f, 46f);
        var hint = UiKit.Text(panel, "BonusHint", Hint, 22f, Palette.BoneDim, TextAlign.TopLeft);
        hint.Wrap = true;
        hint.Rect().Place(RectTransform.TopLeft, 40f, 72f, 680f, 60f);

        var deal = new GameObject("RewardDeal").AddComponent<RewardDeal>();
        var fonk = root.AddComponent<rewardedFonk>();
        var first = Row(panel, 0, CustomNight, rewardedFonk.CustomNightVideos, click, out fonk.text_ads, out fonk.schet);
        first.OnClick.AddListener(fonk.showAd);
        var second = Row(panel, 1, Night, rewardedFonk.NightVideos, click, out fonk.text_ads1, out fonk.schet1);
        second.OnClick.AddListener(fonk.showAd2);
        deal.onFonkFinished.AddListener(fonk.onRewardedVideoFinished);
        deal.onFonk1Finished.AddListener(fonk.onRewardedVideoFinished1);

        var back = UiKit.Button(panel, "BonusBack", MenuTexts.Back);
        back.GameObject.Rect().Place(RectTransform.Bottom, 0f, -24f, 240f, 52f);
        back.HotKey = Key.Escape;
        back.OnClick.AddListener(click.Play);
        back.OnClick.AddListener(root.SetActive, false);
    }

    /// <summary>One bonus night: its button, and beside it the videos watched out of those it needs.</summary>
    private static Button Row(Transform panel, int row, TextEntry caption, int needed, AudioSource click, out Label count, out GameObject counter)
    {
        float y = 150f + row * 84f;
        var button = UiKit.Button(panel, "BonusNight" + row, caption);
        button.GameObject.Rect().Place(RectTransform.TopLeft, 40f, y, 360f, 60f);
        button.OnClick.AddListener(click.Play);
        counter = UiKit.Node(panel, "schet" + (row == 0 ? "" : "1"));
        counter.Rect().Place(RectTransform.TopLeft, 420f, y, 300f, 60f);
        UiKit.Text(counter.Transform, "Caption", Videos, 22f, Palette.BoneDim).Rect().Place(RectTransform.Left, 0f, 0f, 170f, 60f);
        count = UiKit.Text(counter.Transform, "Count", "0", 30f, Palette.Alarm, TextAlign.MiddleRight, bold: true);
        count.Rect().Place(RectTransform.Left, 170f, 0f, 60f, 60f);
        UiKit.Text(counter.Transform, "Needed", "/ " + needed.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, Palette.BoneDim)
            .Rect().Place(RectTransform.Left, 236f, 0f, 64f, 60f);
        return button;
    }
}
