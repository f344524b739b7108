/*
 * Builds the skin shop in code under the menu's canvas and connects it to ShopManager, which does
 * the buying, wearing and wiping. Build makes one card per outfit and fills the manager's parallel
 * arrays, in which one index stands for the same skin throughout. A click on a card plays the
 * sound and passes that index to buySkin. The root starts hidden; the back button hides it again
 * and then refreshes the menu's balance through MoneyController.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The menu's skin shop: a card per skin with its colours, name and price, a badge on the skin worn, the balance, and
/// the wipe of all progress behind a question. A card buys its skin, and once bought, wears it.
/// </summary>
internal static class ShopPanel
{
    public static readonly TextEntry Open = new("menu_shop");
    public static readonly TextEntry Title = new("shop_title");
    public static readonly TextEntry Hint = new("shop_hint");
    public static readonly TextEntry CoinsUnit = new("shop_coins_unit");
    public static readonly TextEntry Worn = new("shop_worn");
    public static readonly TextEntry Wipe = new("shop_wipe");
    public static readonly TextEntry WipeQuestion = new("shop_wipe_question");
    public static readonly TextEntry WipeYes = new("shop_wipe_yes");
    public static readonly TextEntry WipeNo = new("shop_wipe_no");
    public static readonly TextEntry Coins = new("menu_coins");

    /// <summary>
    /// With a gap of 24, cards step by 236: they start at 42, 278, 514 and 750, and the fourth ends
    /// at 962 inside the panel's 1000. A fifth would start at 986 and run off the panel, so more
    /// outfits need a narrower card or a second row.
    /// </summary>
    private const float CardWidth = 212f;
    private const float CardHeight = 350f;

    /// <summary>Builds the shop, hidden, under <paramref name="parent"/>; returns the object its open button shows.</summary>
    public static GameObject Build(Transform parent, AudioSource click, MoneyController coins)
    {
        var root = UiKit.Node(parent, "ShopManager", active: false);
        var r = root.Transform;
        UiKit.Panel(r, "ShopShade", Palette.Shade, border: false);
        var panel = UiKit.Panel(r, "ShopPanel", Palette.Panel).Transform;
        panel.GameObject.Rect().SetCentre(0f, 0f, 1000f, 600f);
        UiKit.Text(panel, "ShopTitle", Title, 36f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 42f, 22f, 560f, 46f);
        UiKit.Text(panel, "ShopHint", Hint, 22f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 42f, 70f, 916f, 30f);
        UiKit.Text(panel, "ShopCoinsCaption", Coins, 22f, Palette.BoneDim, TextAlign.MiddleRight).Rect().Place(RectTransform.TopRight, -150f, 28f, 200f, 40f);
        var balance = UiKit.Text(panel, "momeyText", "0", 36f, Palette.Alarm, TextAlign.MiddleRight, bold: true);
        balance.Rect().Place(RectTransform.TopRight, -42f, 24f, 100f, 46f);

        var shop = root.AddComponent<ShopManager>();
        int n = Outfits.Count;
        // The arrays must have their full length before the loop, because Card writes its price
        // label and badge straight into their elements through the out parameters. Each buyCheker
        // entry starts false.
        shop.buttons = new Button[n];
        shop.cost = new int[n];
        shop.costText = new Label[n];
        shop.selectGalka = new GameObject[n];
        shop.buyCheker = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var outfit = Outfits.All[i];
            var card = Card(panel, i, outfit, out shop.costText[i], out shop.selectGalka[i]);
            card.OnClick.AddListener(click.Play);
            // The index is bound when the listener is added, so each card keeps its own number and
            // does not share the loop variable.
            card.OnClick.AddListener(shop.buySkin, i);
            shop.buttons[i] = card;
            shop.cost[i] = outfit.Price;
        }
        shop.momeyText = balance;
        shop.audBuy = Sound(root, "audBuy", GameSounds.Purchase);
        shop.audNoMoney = Sound(root, "audNoMoney", GameSounds.ErrorBuzz);

        // Built before the wipe button, whose listener needs the finished object to show. The wipe
        // button itself erases nothing; that takes a Yes in the question.
        var question = BuildWipeQuestion(r, shop, click);
        var wipe = UiKit.Button(panel, "clearSave", Wipe, 22f);
        wipe.GameObject.Rect().Place(RectTransform.BottomLeft, 42f, -26f, 260f, 52f);
        wipe.OnClick.AddListener(click.Play);
        wipe.OnClick.AddListener(question.SetActive, true);

        var back = UiKit.Button(panel, "ShopBack", MenuTexts.Back);
        back.GameObject.Rect().Place(RectTransform.BottomRight, -42f, -26f, 240f, 52f);
        back.HotKey = Key.Escape;
        back.OnClick.AddListener(click.Play);
        back.OnClick.AddListener(root.SetActive, false);
        // The menu's balance shows what the shop left.
        back.OnClick.AddListener(coins.Refresh);
        return root;
    }

    // A skin's card: its name, a little figure in its colours, its price (hidden once owned) and the badge of the skin worn.
    private static Button Card(Transform panel, int index, Outfit outfit, out Label price, out GameObject worn)
    {
        var face = UiKit.Panel(panel, "Skin" + index, UiKit.ButtonFace);
        face.BorderColor = Palette.Bone.WithAlpha(0.9f);
        face.GameObject.Rect().Place(RectTransform.TopLeft, 42f + index * (CardWidth + 24f), 120f, CardWidth, CardHeight);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiKit.ButtonColors;
        var c = face.Transform;
        UiKit.Text(c, "Name", new TextEntry(outfit.Key), 22f, Palette.Bone, TextAlign.MiddleCentre, bold: true).Rect().Place(RectTransform.Top, 0f, 10f, CardWidth - 16f, 34f);

        // The figure, front on: cap, head, jacket with its cuffs, trousers.
        Block(c, "Hat", outfit.Hat, 0f, 56f, 52f, 14f);
        Block(c, "Head", DayPalette.Skin, 0f, 70f, 40f, 40f);
        Block(c, "Jacket", outfit.Jacket, 0f, 112f, 88f, 84f);
        Block(c, "CuffLeft", outfit.Cuff, -52f, 176f, 16f, 22f);
        Block(c, "CuffRight", outfit.Cuff, 52f, 176f, 16f, 22f);
        Block(c, "SleeveLeft", outfit.Jacket, -52f, 116f, 16f, 60f);
        Block(c, "SleeveRight", outfit.Jacket, 52f, 116f, 16f, 60f);
        Block(c, "Trousers", outfit.Trousers, 0f, 196f, 70f, 66f);

        // The label starts at "0": the real price goes only into shop.cost here, and the label is
        // handed to the manager through costText. It sits at 262 to 298 in the card, between the
        // trousers, which end at 262, and the badge, which starts at 304.
        price = UiKit.Text(c, "Price", "0", 28f, Palette.Alarm, TextAlign.MiddleRight, bold: true);
        price.Rect().Place(RectTransform.Bottom, -34f, -52f, 80f, 36f);
        // A child of the price label, so hiding the price hides the unit with it. The price box is
        // 80 wide, so an offset of 86 puts the unit 6 past its right edge.
        UiKit.Text(price.Transform, "Unit", CoinsUnit, 22f, Palette.BoneDim).Rect().Place(RectTransform.Left, 86f, 0f, 100f, 36f);

        worn = UiKit.Panel(c, "selectGalka", Palette.Alarm, border: false, active: false).GameObject;
        worn.Rect().Place(RectTransform.Bottom, 0f, -12f, CardWidth - 40f, 34f);
        UiKit.Text(worn.Transform, "Text", Worn, 22f, Palette.Bone, TextAlign.MiddleCentre, bold: true).Rect().SetStretch();
        return button;
    }

    /// <summary>
    /// Places one flat piece of the figure: x is the offset of its middle from the card's centre
    /// line, y the distance down from the card's top. The jacket, 88 wide, reaches 44 to each side,
    /// and a sleeve 16 wide centred at 52 covers 44 to 60, so the two meet without a gap.
    /// </summary>
    private static void Block(Transform card, string name, Color color, float x, float y, float width, float height) =>
        UiKit.Decor(card, name, color).Rect().Place(RectTransform.Top, x, y, width, height);

    /// <summary>
    /// Gives each clip a child object with its own AudioSource, so the purchase and the error sound
    /// do not share a source.
    /// </summary>
    private static AudioSource Sound(GameObject owner, string name, string clip)
    {
        var source = new GameObject(name);
        source.Transform.SetParent(owner.Transform, false);
        var audio = source.AddComponent<AudioSource>();
        audio.Clip = GameSounds.Get(clip);
        audio.Volume = 0.8f;
        return audio;
    }

    /// <summary>
    /// Hangs the question on the shop's root, beside the panel, so that its shade is not confined
    /// to the panel's box. Yes hands over to shop.clearSave; No, also on Escape, just hides the
    /// question and leaves the shop open.
    /// </summary>
    private static GameObject BuildWipeQuestion(Transform root, ShopManager shop, AudioSource click)
    {
        var question = UiKit.Node(root, "ShopWipeQuestion", active: false);
        UiKit.Panel(question.Transform, "WipeShade", Palette.Shade, border: false);
        var box = UiKit.Panel(question.Transform, "WipeBox", Palette.Panel).Transform;
        box.GameObject.Rect().SetCentre(0f, 0f, 640f, 230f);
        var text = UiKit.Text(box, "WipeText", WipeQuestion, 26f, Palette.Bone, TextAlign.MiddleCentre);
        // The question may take more than one line: wrapping keeps it within the 580 by 90 area
        // above the buttons.
        text.Wrap = true;
        text.Rect().Place(RectTransform.Top, 0f, 24f, 580f, 90f);
        var yes = UiKit.Button(box, "WipeYes", WipeYes, 24f);
        yes.GameObject.Rect().Place(RectTransform.Bottom, -130f, -26f, 220f, 52f);
        yes.OnClick.AddListener(click.Play);
        yes.OnClick.AddListener(shop.clearSave);
        var no = UiKit.Button(box, "WipeNo", WipeNo, 24f);
        no.GameObject.Rect().Place(RectTransform.Bottom, 130f, -26f, 220f, 52f);
        no.HotKey = Key.Escape;
        no.OnClick.AddListener(click.Play);
        no.OnClick.AddListener(question.SetActive, false);
        return question;
    }
}
