/*
 * Assembles the main menu in code: the 3D backdrop first, then the sounds, the canvas, the menu's
 * widgets and the panels that open over them. Build creates LoadManager early so that buttons can
 * bind its methods, and at the end gives it the objects it has to show, hide or fill. The class
 * keeps no state of its own; once Build returns, the menu runs through listeners and components.
 * Creation order matters, because later siblings are drawn over earlier ones and a helper needs
 * the objects passed to it to exist already.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Settings;
using Vantel;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// Scene 0, the main menu: the cabin across a foggy clearing at night, and over it the menu panel (continue, new
/// game, levels, survival, quit), the campaign level, the difficulty and the survival record; the level list,
/// the newspaper before the opening and the loading panel wait hidden until the menu calls for them.
/// </summary>
public static class MenuScene
{
    /// <summary>The level list's buttons: levels 1 to 20.</summary>
    public const int LevelButtons = 20;

    /// <summary>The settings panel's canvas order, over the menu's.</summary>
    public const int SettingsOrder = 20;

    public static void Build()
    {
        BuildBackdrop();

        // Created before the canvas because the buttons, the dropdowns and the level list bind its
        // methods as they are built. Its references to the interface are still unset here and are
        // filled at the end of Build, so nothing in it may rely on them sooner.
        var manager = new GameObject("LoadManager").AddComponent<LoadManager>();
        var display = new GameObject("DisplaySettings");
        display.AddComponent<FPSCap>();
        display.AddComponent<QualityConnect>();

        var music = new GameObject("MenuMusic").AddComponent<AudioSource>();
        music.Clip = GameSounds.Get(GameSounds.MusicMenu);
        music.Loop = true;
        music.Volume = 0.7f;
        music.PlayOnAwake = true;
        // One source serves the whole menu: it is passed to the helpers and panels, which add its
        // Play to their buttons.
        var click = new GameObject("UiClick").AddComponent<AudioSource>();
        click.Clip = GameSounds.Get(GameSounds.UiClick);
        click.Volume = 0.8f;

        var canvas = UiKit.Canvas("MenuCanvas").Transform;
        var shade = UiKit.Decor(canvas, "SideShade", Color.White);
        shade.Texture = MenuTextures.SideShade;
        shade.Rect().Place(RectTransform.TopLeft, 0f, 0f, 700f, 720f);
        // Moving the second anchor to the bottom edge stretches the shade over the canvas's
        // height. The size set next is then relative to that span: 0 means exactly as tall as the
        // canvas, while 700 stays a plain width. The 720 given to Place therefore no longer
        // counts.
        shade.Rect().AnchorMax = RectTransform.BottomLeft;
        shade.Rect().SizeDelta = new Vector2(700f, 0f);

        // Hidden for the menu's first moment: nothing can be pressed before the menu knows the campaign level.
        var menuUI = UiKit.Node(canvas, "menuUI", active: false);
        // The menu's own 1280 x 720 layout, centred: in a 4:3 window it stands in the middle, not crowded at the top.
        var gmenu = UiKit.Node(menuUI.Transform, "gmenu");
        // Positions under g are measured in this fixed 1280 x 720 box, whereas panels parented to
        // menuUI measure from the canvas's own edges. Pieces that must cover the whole window
        // belong under menuUI for that reason.
        gmenu.Rect().SetCentre(0f, 0f, 1280f, 720f);
        var g = gmenu.Transform;

        // ---- title and campaign level ----
        UiKit.Text(g, "Title", MenuTexts.Title, 64f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 96f, 58f, 760f, 80f);
        UiKit.Decor(g, "TitleRule", Palette.Alarm).Rect().Place(RectTransform.TopLeft, 98f, 138f, 132f, 3f);
        UiKit.Text(g, "Tagline", MenuTexts.Tagline, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 96f, 150f, 760f, 32f);

        var card = UiKit.Panel(g, "LevelCard", Palette.Panel).Transform;
        card.GameObject.Rect().Place(RectTransform.TopLeft, 96f, 204f, 380f, 118f);
        UiKit.Text(card, "CampaignCaption", MenuTexts.Campaign, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 20f, 10f, 340f, 30f);
        // The night and day words share one rectangle on the card, so only one may be active at a
        // time. Night is the one shown at first, and LoadManager gets both objects to switch
        // between them.
        var nightText = UiKit.Text(card, "nightText", MenuTexts.Night, 46f, Palette.Alarm, bold: true);
        nightText.Rect().Place(RectTransform.TopLeft, 20f, 44f, 220f, 62f);
        var dayText = UiKit.Text(card, "dayText", MenuTexts.Day, 46f, Palette.Bone, bold: true, active: false);
        dayText.Rect().Place(RectTransform.TopLeft, 20f, 44f, 220f, 62f);
        var txtLvl = UiKit.Text(card, "txt_lvl", "", 64f, Palette.Bone, TextAlign.MiddleRight, bold: true);
        txtLvl.Rect().Place(RectTransform.TopRight, -22f, 36f, 150f, 76f);
        // Starts hidden directly under the card, which ends at y 322; LoadManager is given its
        // object to show.
        var beskText = UiKit.Text(g, "beskText", MenuTexts.EndlessNights, 22f, Palette.Alarm, active: false);
        beskText.Rect().Place(RectTransform.TopLeft, 98f, 326f, 380f, 32f);

        // ---- the menu's buttons ----
        var continueButton = MenuButton(g, "ContinueButton", MenuTexts.Continue, 0, click);
        // MenuButton has already added the click sound, so that listener stands ahead of this one.
        continueButton.OnClick.AddListener(manager.resumeGame);
        var newGameButton = MenuButton(g, "NewGameButton", MenuTexts.NewGame, 1, click);
        newGameButton.OnClick.AddListener(manager.newGame);
        var levelsButton = MenuButton(g, "LevelsButton", MenuTexts.Levels, 2, click);
        var survivalButton = MenuButton(g, "button_survival", MenuTexts.Survival, 3, click);
        survivalButton.OnClick.AddListener(manager.SurvStart, 0);
        // The weapon arena beside survival, with its record.
        survivalButton.GameObject.Rect().Place(RectTransform.TopLeft, 96f, 364f + 3 * 56f, 220f, 50f);
        // Arena and survival split row 3 between them. Survival takes x 96 to 316, a gap of 8
        // follows, and the arena takes 324 to 476, which is where the full-width buttons end (96 +
        // 380). Both keep row 3's y of 364 + 3 * 56 = 532, so a change to MenuButton's spacing has
        // to be repeated here.
        var arenaButton = MenuButton(g, "ArenaButton", MenuTexts.Arena, 3, click);
        arenaButton.GameObject.Rect().Place(RectTransform.TopLeft, 324f, 364f + 3 * 56f, 152f, 50f);
        // Relies on the button having a child named "Text" that carries a Label; without it this
        // line would throw while the scene is being built. The inset of 54 leaves the button's
        // right end to the record number, which is 48 wide and stands 8 in from the edge.
        arenaButton.GameObject.Transform.Find("Text")!.GetComponent<Label>()!.Rect().SetStretch(8f, 0f, 54f, 0f);
        var arenaRecord = UiKit.Text(arenaButton.GameObject.Transform, "shtRecText", "0", 24f, Palette.Alarm, TextAlign.MiddleRight, bold: true);
        arenaRecord.Rect().Place(RectTransform.Right, -8f, 0f, 48f, 50f);
        arenaButton.OnClick.AddListener(manager.ShtStart);
        // LoadManager receives this group instead of the button, which lets it make survival
        // available or not without touching the button's listeners.
        var survivalGroup = survivalButton.GameObject.AddComponent<FadeGroup>();
        var settingsButton = MenuButton(g, "SettingsButton", MenuTexts.Settings, 4, click);
        var quitButton = MenuButton(g, "QuitButton", MenuTexts.Quit, 5, click);
        quitButton.OnClick.AddListener(manager.exit);

        // ---- difficulty ----
        var difficulty = UiKit.Panel(g, "DifficultyPanel", Palette.Panel).Transform;
        difficulty.GameObject.Rect().Place(RectTransform.TopRight, -96f, 204f, 440f, 236f);
        UiKit.Text(difficulty, "DifficultyTitle", MenuTexts.DifficultyTitle, 28f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 22f, 12f, 396f, 36f);
        var predSl = UiKit.Text(difficulty, "predSl", MenuTexts.DifficultyPrompt, 22f, Palette.BoneDim);
        predSl.Rect().Place(RectTransform.TopLeft, 22f, 50f, 396f, 30f);
        // One dropdown per language; the menu shows the stored language's one over the English one.
        var dropEnglish = DifficultyDropdown(difficulty, "drpSl1", TextTables.English, true, manager);
        var dropRussian = DifficultyDropdown(difficulty, "drpSl0", TextTables.Russian, false, manager);
        var dropPolish = DifficultyDropdown(difficulty, "drpSl2", TextTables.Polish, false, manager);
        var txtsl1 = UiKit.Text(difficulty, "txtsl1", MenuTexts.DifficultyOpen, 22f, Palette.BoneDim, TextAlign.TopLeft);
        txtsl1.Rect().Place(RectTransform.TopLeft, 22f, 156f, 396f, 66f);
        // Locked, the panel keeps its rows: the lock takes the prompt's row over the dropdown and the hint's under it.
        var txtsl2 = UiKit.Node(difficulty, "txtsl2", active: false);
        // Filling the panel gives the locked texts the same origin as the open ones, so equal
        // numbers mean equal rows: y 50 is the prompt's row and y 156 the hint's. Move the open
        // rows and these must move with them.
        txtsl2.Rect().SetStretch();
        UiKit.Text(txtsl2.Transform, "LockedLine", MenuTexts.DifficultyLocked, 22f, Palette.Alarm).Rect().Place(RectTransform.TopLeft, 22f, 50f, 396f, 30f);
        UiKit.Text(txtsl2.Transform, "LockedHint", MenuTexts.DifficultyLockedHint, 22f, Palette.BoneDim, TextAlign.TopLeft).Rect().Place(RectTransform.TopLeft, 22f, 156f, 396f, 66f);

        // ---- survival record ----
        var recUI = UiKit.Panel(g, "recUI", Palette.Panel, active: false).Transform;
        // Stands 20 under the difficulty panel, which ends at 204 + 236 = 440, and shares its
        // right edge and width. It starts hidden until LoadManager shows it.
        recUI.GameObject.Rect().Place(RectTransform.TopRight, -96f, 460f, 440f, 118f);
        UiKit.Text(recUI, "RecordTitle", MenuTexts.RecordTitle, 28f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 22f, 12f, 340f, 36f);
        UiKit.Text(recUI, "RecordUnit", MenuTexts.RecordUnit, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 22f, 54f, 200f, 30f);
        var survRecText = UiKit.Text(recUI, "survRecText", "0", 60f, Palette.Alarm, TextAlign.MiddleRight, bold: true);
        survRecText.Rect().Place(RectTransform.TopRight, -22f, 34f, 180f, 80f);

        // ---- settings, over everything but the adverts ----
        var settings = SettingsPanel.Build(SettingsOrder, offerWipe: true);
        // The panel is built once and merely activated here, so it keeps its widgets between
        // openings. It takes a canvas order instead of a parent, which puts it above the menu
        // wherever it is built in this method.
        settingsButton.OnClick.AddListener(settings.Root.SetActive, true);

        // ---- coins, the shop and the outside links ----
        var coins = BuildCoins(g);
        var shopButton = UiKit.Button(g, "ShopButton", ShopPanel.Open, 26f);
        // Counted from the right edge: links spans 96 to 306 and the shop 326 to 536, leaving 20
        // between them. The shop's left edge thus lines up with that of the difficulty panel and
        // the record above, 96 + 440 = 536.
        shopButton.GameObject.Rect().Place(RectTransform.TopRight, -96f - 230f, 598f, 210f, 50f);
        shopButton.OnClick.AddListener(click.Play);
        var linksButton = UiKit.Button(g, "LinksButton", LinksPanel.Open, 26f);
        linksButton.GameObject.Rect().Place(RectTransform.TopRight, -96f, 598f, 210f, 50f);
        linksButton.OnClick.AddListener(click.Play);

        // ---- bonus nights, over the whole menu: built after every piece of it, so that its shade covers them all ----
        BonusNightsPanel.Build(g, menuUI.Transform, click);

        // ---- level list, over the whole menu (its shade covers the window at any shape) ----
        var levelList = UiKit.Node(menuUI.Transform, "LevelList", active: false);
        // The returned groups are kept for LoadManager, which unlocks the levels through them.
        var customButton = BuildLevelList(levelList.Transform, manager, click);
        levelsButton.OnClick.AddListener(levelList.SetActive, true);

        var shop = ShopPanel.Build(menuUI.Transform, click, coins);
        shopButton.OnClick.AddListener(shop.SetActive, true);
        // One UR_scr serves both the links panel and the promotion's look button, so it is made
        // before either of them.
        var links = new GameObject("Links").AddComponent<UR_scr>();
        var linksPanel = LinksPanel.Build(menuUI.Transform, links, click);
        linksButton.OnClick.AddListener(linksPanel.SetActive, true);

        // ---- newspaper and loading panels ----
        var gzaeta = BuildNewspaper(menuUI.Transform, click);
        var loading = BuildLoading(menuUI.Transform);

        // ---- what the menu asks now and then: the review, and the makers' new game over it ----
        var review = MenuPrompts.BuildReview(menuUI.Transform, gmenu, click);
        // Pressing continue also moves the review's counter on, after resumeGame has been called;
        // this is how playing on leads to the prompt.
        continueButton.OnClick.AddListener(review.indadd);
        MenuPrompts.BuildPromotion(menuUI.Transform, links, click);

        // Everything LoadManager needs now exists, so its references are filled in one go. A
        // widget added to LoadManager must be assigned here too, or its field keeps its default.
        manager.customButton = customButton;
        manager.txt_lvl = txtLvl;
        manager.gzaeta = gzaeta;
        manager.gmenu = gmenu;
        manager.loading = loading;
        manager.beskText = beskText.GameObject;
        manager.menuUI = menuUI;
        // The order follows the digit in each name, drpSl0, drpSl1, drpSl2, and not the order of
        // building above. Swapping entries would show one language's dropdown for another.
        manager.drpSl = [dropRussian, dropEnglish, dropPolish];
        manager.predSl = predSl.GameObject;
        manager.txtsl1 = txtsl1.GameObject;
        manager.txtsl2 = txtsl2;
        manager.nightText = nightText.GameObject;
        manager.dayText = dayText.GameObject;
        manager.survRecText = survRecText;
        manager.button_survival = survivalGroup;
        manager.recUI = recUI.GameObject;
        manager.shtRecText = arenaRecord;
    }

    /// <summary>The balance at the top right, beside the bonus nights.</summary>
    private static MoneyController BuildCoins(Transform menu)
    {
        var box = UiKit.Node(menu, "Coins");
        // Spans 416 to 536 from the right edge, so its left side lines up with the shop button's
        // below.
        box.Rect().Place(RectTransform.TopRight, -96f - 320f, 120f, 120f, 54f);
        UiKit.Text(box.Transform, "CoinsCaption", ShopPanel.Coins, 22f, Palette.BoneDim, TextAlign.TopLeft).Rect().Place(RectTransform.TopLeft, 0f, 0f, 120f, 24f);
        var amount = UiKit.Text(box.Transform, "txtMoney", "0", 30f, Palette.Alarm, bold: true);
        amount.Rect().Place(RectTransform.TopLeft, 0f, 20f, 120f, 34f);
        var money = box.AddComponent<MoneyController>();
        money.txtMoney = amount;
        return money;
    }

    /// <summary>
    /// Makes one row of the left column, with the click sound already wired. Rows are 56 apart from
    /// y 364, so row 5 stands at 644 and ends at 694; a seventh row would start at 700 and run past
    /// the layout's 720.
    /// </summary>
    private static Button MenuButton(Transform parent, string name, TextEntry text, int row, AudioSource click)
    {
        var button = UiKit.Button(parent, name, text);
        button.GameObject.Rect().Place(RectTransform.TopLeft, 96f, 364f + row * 56f, 380f, 50f);
        button.OnClick.AddListener(click.Play);
        return button;
    }

    private static Dropdown DifficultyDropdown(Transform parent, string name, TextTable language, bool active, LoadManager manager)
    {
        var dropdown = UiKit.Dropdown(parent, name, MenuTexts.Difficulty, language, active);
        dropdown.GameObject.Rect().Place(RectTransform.TopLeft, 22f, 88f, 396f, 56f);
        // Set before the listener is added, so giving the dropdown its first value cannot reach
        // selectSl and pass for the player's choice.
        dropdown.Value = Difficulty.Normal;
        dropdown.OnValueChanged.AddListener(manager.selectSl);
        return dropdown;
    }

    /// <summary>
    /// Fills the hidden list and returns one group for each level in order, so groups[0] belongs to
    /// level 1 and groups[19] to level 20. LoadManager depends on that order to unlock the right
    /// buttons.
    /// </summary>
    private static FadeGroup[] BuildLevelList(Transform list, LoadManager manager, AudioSource click)
    {
        UiKit.Panel(list, "LevelListShade", Palette.Shade, border: false);
        var panel = UiKit.Panel(list, "LevelListPanel", Palette.Panel).Transform;
        panel.GameObject.Rect().SetCentre(0f, 0f, 980f, 620f);
        UiKit.Text(panel, "LevelListTitle", MenuTexts.LevelListTitle, 36f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 42f, 22f, 600f, 46f);
        UiKit.Text(panel, "LevelListHint", MenuTexts.LevelListHint, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 42f, 70f, 896f, 54f);

        var groups = new FadeGroup[LevelButtons];
        for (int i = 0; i < LevelButtons; i++)
        {
            int level = i + 1;
            bool night = CampaignLevel.IsNight(level);
            var face = UiKit.Panel(panel, "LevelButton" + level, Palette.Panel);
            face.Color = Color.Hex("#161d27");
            // Five to a row, four rows: level 8 has i = 7, column 2 and row 1, so it stands at x
            // 42 + 364 = 406 and y 132 + 98 = 230. The last row ends at 510, clear of the back
            // button at the foot of the 620 high panel.
            face.GameObject.Rect().Place(RectTransform.TopLeft, 42f + (i % 5) * 182f, 132f + (i / 5) * 98f, 168f, 84f);
            // The kind of level over the night's or day's number; the level's own number in the corner.
            var kind = UiKit.Text(face.Transform, "Kind", night ? MenuTexts.LevelNight : MenuTexts.LevelDay, 22f, Palette.BoneDim, TextAlign.MiddleCentre);
            kind.Rect().Place(RectTransform.Top, 0f, 6f, 160f, 28f);
            var number = UiKit.Text(face.Transform, "Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 22f, Palette.BoneDim.WithAlpha(0.6f), TextAlign.MiddleRight);
            number.Rect().Place(RectTransform.TopRight, -8f, 4f, 40f, 26f);
            // The large figure counts nights or days separately, so it can differ from the level
            // in the corner. The button still starts the level by its own number.
            var main = UiKit.Text(face.Transform, "Caption", CampaignLevel.Number(level).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, night ? Palette.Bone : Color.Hex("#d9cfae"), TextAlign.MiddleCentre, bold: true);
            main.Rect().Place(RectTransform.Top, 0f, 34f, 160f, 44f);
            var button = face.GameObject.AddComponent<Button>();
            // The button is added to a plain panel by hand, so it needs a target for its colours.
            // Choosing the caption makes the button's states tint the number and leaves the tile's
            // background alone.
            button.TargetGraphic = main;
            button.Colors = UiKit.TextColors;
            button.OnClick.AddListener(click.Play);
            button.OnClick.AddListener(manager.customNightStart, level);
            // Locked until menuLoad opens the levels reached.
            var group = face.GameObject.AddComponent<FadeGroup>();
            group.Interactable = false;
            groups[i] = group;
        }

        var back = UiKit.Button(panel, "LevelListBack", MenuTexts.Back);
        back.GameObject.Rect().Place(RectTransform.Bottom, 0f, -26f, 240f, 52f);
        back.HotKey = Key.Escape;
        back.OnClick.AddListener(click.Play);
        // Hides the whole list with its shade, not just the panel, or the shade would go on
        // covering the menu.
        back.OnClick.AddListener(list.GameObject.SetActive, false);
        return groups;
    }

    private static GameObject BuildNewspaper(Transform parent, AudioSource click)
    {
        var root = UiKit.Node(parent, "gzaeta", active: false);
        var r = root.Transform;
        UiKit.Panel(r, "NewspaperShade", Palette.Sky.WithAlpha(0.97f), border: false);
        var paper = UiKit.Panel(r, "Newspaper", Palette.Paper, border: false);
        // The panel is made without the kit's border and given a thin one in faded ink, to suit
        // the paper.
        paper.BorderColor = Palette.InkFaded;
        paper.BorderWidth = 1f;
        paper.GameObject.Rect().SetCentre(0f, -18f, 1000f, 566f);
        var p = paper.Transform;
        UiKit.Text(p, "Masthead", MenuTexts.PaperMasthead, 44f, Palette.Ink, TextAlign.MiddleCentre, bold: true).Rect().Place(RectTransform.Top, 0f, 18f, 940f, 58f);
        UiKit.Decor(p, "RuleTop", Palette.Ink).Rect().Place(RectTransform.Top, 0f, 80f, 940f, 3f);
        UiKit.Text(p, "Dateline", MenuTexts.PaperDate, 22f, Palette.InkFaded, TextAlign.MiddleCentre).Rect().Place(RectTransform.Top, 0f, 86f, 940f, 30f);
        UiKit.Decor(p, "RuleBottom", Palette.Ink).Rect().Place(RectTransform.Top, 0f, 118f, 940f, 1.5f);
        UiKit.Text(p, "Headline", MenuTexts.PaperHeadline, 40f, Palette.Ink, TextAlign.MiddleCentre, bold: true).Rect().Place(RectTransform.Top, 0f, 128f, 940f, 64f);
        UiKit.Text(p, "Subhead", MenuTexts.PaperSubhead, 24f, Palette.InkFaded, TextAlign.MiddleCentre).Rect().Place(RectTransform.Top, 0f, 194f, 940f, 32f);

        var photo = UiKit.Decor(p, "Photo", Color.White);
        photo.Texture = MenuTextures.NewspaperPhoto;
        photo.BorderColor = Palette.Ink;
        photo.BorderWidth = 1.5f;
        photo.Rect().Place(RectTransform.TopLeft, 30f, 246f, 340f, 212f);
        UiKit.Text(p, "PhotoCaption", MenuTexts.PaperCaption, 22f, Palette.InkFaded, TextAlign.TopLeft).Rect().Place(RectTransform.TopLeft, 30f, 466f, 340f, 60f);
        // The two texts are stacked, not side by side: the first fills y 246 to 378 and the second
        // 390 to 522. Both start at x 396, right of the photo's end at 370, and finish at 970, in
        // line with the rules above.
        UiKit.Text(p, "Column1", MenuTexts.PaperColumn1, 22f, Palette.Ink, TextAlign.TopLeft).Rect().Place(RectTransform.TopLeft, 396f, 246f, 574f, 132f);
        UiKit.Text(p, "Column2", MenuTexts.PaperColumn2, 22f, Palette.Ink, TextAlign.TopLeft).Rect().Place(RectTransform.TopLeft, 396f, 390f, 574f, 132f);

        // Reading done early: the start button goes straight to the opening the newspaper leads to.
        var start = root.AddComponent<StartGame>();
        var skip = UiKit.Button(r, "SkipButton", MenuTexts.Skip, 24f);
        // Parented to the full-window root and not to the paper, so it keeps to the window's
        // corner.
        skip.GameObject.Rect().Place(RectTransform.BottomRight, -36f, -22f, 230f, 48f);
        skip.OnClick.AddListener(click.Play);
        skip.OnClick.AddListener(start.newGame);
        return root;
    }

    /// <summary>
    /// Only lays out still text over a nearly opaque shade; showing it is left to LoadManager. The
    /// three pieces are offset from the centre by -24, 14 and 52, one under the other.
    /// </summary>
    private static GameObject BuildLoading(Transform parent)
    {
        var root = UiKit.Node(parent, "loading", active: false);
        var r = root.Transform;
        UiKit.Panel(r, "LoadingShade", Palette.Sky.WithAlpha(0.96f), border: false);
        UiKit.Text(r, "LoadingText", MenuTexts.Loading, 40f, Palette.Bone, TextAlign.MiddleCentre, bold: true).Rect().SetCentre(0f, -24f, 800f, 60f);
        UiKit.Decor(r, "LoadingRule", Palette.Alarm).Rect().SetCentre(0f, 14f, 90f, 3f);
        UiKit.Text(r, "LoadingHint", MenuTexts.LoadingHint, 24f, Palette.BoneDim, TextAlign.MiddleCentre).Rect().SetCentre(0f, 52f, 1000f, 36f);
        return root;
    }

    /// <summary>Seconds the menu's view takes to drift across the clearing and back.</summary>
    public const float DriftSeconds = 40f;

    /// <summary>Metres the point the view glides after sways to either side.</summary>
    public const float DriftSway = 0.5f;

    /// <summary>
    /// Metres from the camera to the point it follows. A longer distance makes the same sway turn
    /// the view less.
    /// </summary>
    private const float DriftFocusDistance = 7f;

    // The view drifts slowly from side to side before the cabin: it glides after a point that sways across the
    // clearing in front of it, always looking at that point.
    private static void Drift(GameObject cameraObject, Vector3 lookAt)
    {
        var from = cameraObject.Transform.Position;
        // Only the direction of lookAt counts; the length is always the focus distance, however
        // far away the cabin is.
        var look = Vector3.Normalize(lookAt - from) * DriftFocusDistance;
        var focus = new GameObject("MenuFocus");
        focus.Transform.Position = from + look;
        var keys = new (float, Vector3)[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = i / (keys.Length - 1f);
            // Nine keys 5 seconds apart trace one sine wave: key 2 at 10 s is 0.5 to one side, key
            // 4 at 20 s is back in the middle, key 6 at 30 s is 0.5 to the other side. Key 8 at 40
            // s matches key 0, so the loop closes without a jump. The keys hold full positions,
            // not offsets from the start.
            keys[i] = (t * DriftSeconds, from + look + new Vector3(DriftSway * MathF.Sin(t * MathF.PI * 2f), 0f, 0f));
        }
        var controller = new AnimatorController("MenuFocus");
        controller.AddState("sway", new AnimationClip("MenuFocus.sway", DriftSeconds, loop: true).Position("", keys));
        controller.DefaultState = "sway";
        focus.AddComponent<Animator>().Controller = controller;
        // With the offset at -look, the followed place is the camera's own starting point when the
        // focus is centred, so the view does not leap as the scene opens.
        cameraObject.Add(new CameraFollow { target = focus.Transform, offset = -look, SmoothSpeed = 0.6f });
    }

    /// <summary>
    /// Sets up the scene behind the interface. The camera comes first because the drift and the
    /// figure's facing are both computed from its position.
    /// </summary>
    private static void BuildBackdrop()
    {
        Atmosphere.Apply(Palette.Fog, 0.045f, Color.Hex("#1b2433"));

        var cameraObject = new GameObject("MenuCamera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = MenuModels.ViewPosition;
        cameraObject.Transform.LookAt(new Vector3(4.7f, 2.5f, -17f));
        var camera = cameraObject.AddComponent<Camera>();
        // The same colour as the fog, so distant trees fade into the background without a visible
        // edge.
        camera.BackgroundColor = Palette.Fog;
        camera.FieldOfView = 55f;
        camera.FarClip = MenuModels.SightDistance;
        // Aims at the same point as LookAt above; if the two differed, the view would start by
        // swinging from one to the other.
        Drift(cameraObject, new Vector3(4.7f, 2.5f, -17f));

        var moon = new GameObject("Moonlight");
        moon.Transform.Rotation = Transform.FromEuler(new Vector3(-28f, 150f, 0f));
        var moonLight = moon.AddComponent<Light>();
        moonLight.Type = LightType.Directional;
        moonLight.Color = Color.Hex("#7d93b8");
        moonLight.Intensity = 0.5f;

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MenuModels.Ground;
        ground.Material = new Material(Color.White, "menu_ground");
        var forest = new GameObject("Forest").AddComponent<MeshRenderer>();
        forest.Mesh = MenuModels.Forest;
        forest.Material = new Material(Color.White, "menu_forest");
        var cabin = new GameObject("Cabin").AddComponent<MeshRenderer>();
        cabin.Mesh = MenuModels.Cabin;
        cabin.Material = new Material(Color.White, "menu_cabin");

        // The player, standing in the clearing in the chosen skin.
        var figure = new GameObject("SkinsChek");
        figure.Transform.Position = new Vector3(0.7f, 0f, -4.4f);
        figure.Transform.Rotation = ModelKit.FaceFlat(figure.Transform.Position, cameraObject.Transform.Position);
        figure.AddComponent<SkinsChek>().skins = MenuFigure.Build(figure.Transform);
        // A lantern's glow on the figure from the camera's side, so its skin reads against the night.
        var lantern = new GameObject("FigureLight");
        // Placed 1.5 m nearer the camera than the figure, with a range of 3.2 m, so it lights the
        // figure and hardly anything else in the clearing.
        lantern.Transform.Position = new Vector3(0.2f, 1.6f, -2.9f);
        var lanternLight = lantern.AddComponent<Light>();
        lanternLight.Type = LightType.Point;
        lanternLight.Color = Color.Hex("#ffd9a8");
        lanternLight.Intensity = 1.4f;
        lanternLight.Range = 3.2f;

        // Shared by the window pane and the flicker below, so the glass can waver together with
        // the lamp's light.
        var glowMaterial = new Material(Color.Hex("#3a2412"), "menu_window") { Emission = Palette.Fire };
        var pane = new GameObject("CabinWindow").AddComponent<MeshRenderer>();
        pane.Mesh = MenuModels.Window;
        pane.Material = glowMaterial;

        var lamp = new GameObject("WindowLight");
        // Stands 1.2 m out from the window on the camera's side, so the light falls on the outer
        // wall and the ground before it.
        lamp.Transform.Position = MenuModels.WindowPosition + new Vector3(0f, 0f, 1.2f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Type = LightType.Point;
        lampLight.Color = Palette.Fire;
        lampLight.Intensity = 2.2f;
        lampLight.Range = 9f;
        var flicker = lamp.AddComponent<LightFlicker>();
        flicker.light = lampLight;
        flicker.glow = glowMaterial;
        // Read back from the lamp, so it has to follow the line that sets the intensity; the
        // flicker then works around the value chosen there.
        flicker.baseIntensity = lampLight.Intensity;
        flicker.baseGlow = Palette.Fire;
    }
}
