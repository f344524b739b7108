/*
 * Builds a pop-up of thirty link buttons over a shade that covers the menu. Build asks the UR_scr
 * for its actions once and wires them to buttons by their place in that list, so the panel itself
 * holds no addresses. The tiles go through one of the two Tile overloads to Wire, which places the
 * button and adds its listeners. The root is returned inactive; the caller shows it, and the back
 * button hides it again.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The menu's outside links: the makers' games and their friends', the desktop store pages, the makers' group and
/// channels and the chat invitations, each a button that opens its page in the system's browser.
/// </summary>
internal static class LinksPanel
{
    public static readonly TextEntry Open = new("menu_links");
    public static readonly TextEntry Title = new("links_title");
    public static readonly TextEntry OurGames = new("links_our_games");
    public static readonly TextEntry FriendsGames = new("links_friends_games");
    public static readonly TextEntry Desktop = new("links_desktop");
    public static readonly TextEntry DesktopThis = new("links_desktop_this");
    public static readonly TextEntry DesktopOther = new("links_desktop_other");
    public static readonly TextEntry Follow = new("links_follow");
    public static readonly TextEntry Group = new("links_group");
    public static readonly TextEntry Channel = new("links_channel");
    public static readonly TextEntry FriendChannel1 = new("links_friend_channel_1");
    public static readonly TextEntry FriendChannel2 = new("links_friend_channel_2");
    public static readonly TextEntry Talk = new("links_talk");
    public static readonly TextEntry VoiceChat = new("links_voice_chat");
    public static readonly TextEntry Messenger = new("links_messenger");

    /// <summary>Builds the panel, hidden, with its <see cref="UR_scr"/>; returns the panel's root.</summary>
    public static GameObject Build(Transform parent, UR_scr links, AudioSource click)
    {
        var root = UiKit.Node(parent, "UR_scr", active: false);
        var r = root.Transform;
        UiKit.Panel(r, "LinksShade", Palette.Shade, border: false);
        var panel = UiKit.Panel(r, "LinksPanel", Palette.Panel).Transform;
        panel.GameObject.Rect().SetCentre(0f, 0f, 1080f, 640f);
        UiKit.Text(panel, "LinksTitle", Title, 36f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 40f, 20f, 700f, 46f);

        // The index into this list is the only tie between a button and its page, and it must hold
        // at least 30 actions: 0 to 15 the makers' games, 16 to 21 the friends', 22 and 23
        // desktop, 24 to 27 follow, 28 and 29 talk. A change of order there would silently send
        // buttons to other pages.
        var open = links.Operations();
        // The makers' 16 games in two rows of eight, their friends' 6 in a row: numbered tiles.
        Caption(panel, "OurGamesCaption", OurGames, 40f, 76f);
        // Remainder and quotient by 8 give column and row: i = 9 is column 1, row 1, so the tile
        // labelled 10 stands at x 164, y 168.
        for (int i = 0; i < 16; i++)
            Tile(panel, "Link" + i, NumberLabel(i + 1), 40f + (i % 8) * 124f, 110f + (i / 8) * 58f, 112f, open[i], click);
        Caption(panel, "FriendsGamesCaption", FriendsGames, 40f, 232f);
        // The labels start again at 1 while names and actions run on from 16: i = 5 is labelled 6,
        // named Link21 and runs open[21].
        for (int i = 0; i < 6; i++)
            Tile(panel, "Link" + (16 + i), NumberLabel(i + 1), 40f + i * 124f, 266f, 112f, open[16 + i], click);

        Caption(panel, "DesktopCaption", Desktop, 40f, 334f);
        Tile(panel, "Link22", DesktopThis, 40f, 368f, 240f, open[22], click);
        Tile(panel, "Link23", DesktopOther, 292f, 368f, 240f, open[23], click);

        Caption(panel, "FollowCaption", Follow, 40f, 436f);
        Tile(panel, "Link24", Group, 40f, 470f, 240f, open[24], click);
        Tile(panel, "Link25", Channel, 292f, 470f, 240f, open[25], click);
        Tile(panel, "Link26", FriendChannel1, 544f, 470f, 240f, open[26], click);
        Tile(panel, "Link27", FriendChannel2, 796f, 470f, 240f, open[27], click);

        Caption(panel, "TalkCaption", Talk, 560f, 334f);
        Tile(panel, "Link28", VoiceChat, 560f, 368f, 230f, open[28], click);
        Tile(panel, "Link29", Messenger, 802f, 368f, 234f, open[29], click);

        var back = UiKit.Button(panel, "LinksBack", MenuTexts.Back);
        back.GameObject.Rect().Place(RectTransform.Bottom, 0f, -24f, 240f, 52f);
        back.HotKey = Key.Escape;
        back.OnClick.AddListener(click.Play);
        // The panel is only hidden, not destroyed, so the same buttons serve the next opening.
        back.OnClick.AddListener(root.SetActive, false);
        return root;
    }

    /// <summary>
    /// The invariant culture keeps the digits the same whatever the system's regional settings.
    /// </summary>
    private static string NumberLabel(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Caption(Transform panel, string name, TextEntry text, float x, float y) =>
        UiKit.Text(panel, name, text, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, x, y, 480f, 30f);

    /// <summary>
    /// Captions with a table entry come here; bare numbers, which need no translation, take the
    /// string overload below.
    /// </summary>
    private static void Tile(Transform panel, string name, TextEntry text, float x, float y, float width, Action open, AudioSource click) =>
        Wire(UiKit.Button(panel, name, text, 22f), x, y, width, open, click);

    private static void Tile(Transform panel, string name, string number, float x, float y, float width, Action open, AudioSource click) =>
        Wire(UiKit.Button(panel, name, number, 24f), x, y, width, open, click);

    /// <summary>
    /// Both Tile overloads end here, so that tiles share one height and one pair of listeners, with
    /// the click sound added ahead of the page.
    /// </summary>
    private static void Wire(Button button, float x, float y, float width, Action open, AudioSource click)
    {
        button.GameObject.Rect().Place(RectTransform.TopLeft, x, y, width, 48f);
        button.OnClick.AddListener(click.Play);
        button.OnClick.AddListener(open);
    }
}
