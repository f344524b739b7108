using HollowCabin.Engine;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// What the menu asks of the player now and then: the review prompt, shown in place of the menu once the counter
/// has reached 1, and the one-time pop-up for the makers' new game.
/// </summary>
internal static class MenuPrompts
{
    public static readonly TextEntry ReviewTitle = new("review_title");
    public static readonly TextEntry ReviewBody = new("review_body");
    public static readonly TextEntry ReviewRate = new("review_rate");
    public static readonly TextEntry ReviewLater = new("review_later");
    public static readonly TextEntry PromoTitle = new("promo_title");
    public static readonly TextEntry PromoBody = new("promo_body");
    public static readonly TextEntry PromoOpen = new("promo_open");
    public static readonly TextEntry PromoClose = new("promo_close");

    /// <summary>The review prompt over the menu's interface; <paramref name="menu"/> is the menu panel it stands in for.</summary>
    public static otzyv BuildReview(Transform parent, GameObject menu, AudioSource click)
    {
        var panel = Box(parent, "otzyv1", ReviewTitle, ReviewBody, out var box);
        // On an object of its own: the panel it shows starts hidden, and a hidden object never starts.
        var review = new GameObject("otzyv").AddComponent<otzyv>();
        review.menu = menu;
        review.otzyv1 = panel;
        // Leaving a review moves the counter on, so the prompt never comes back; "not now" asks again next time.
        var rate = Choice(box, "ReviewRate", ReviewRate, -150f, click);
        rate.OnClick.AddListener(review.otzUrl);
        rate.OnClick.AddListener(review.indadd);
        rate.OnClick.AddListener(review.close);
        var later = Choice(box, "ReviewLater", ReviewLater, 150f, click);
        later.HotKey = Key.Escape;
        later.OnClick.AddListener(review.close);
        return review;
    }

    /// <summary>The pop-up for the makers' new game; its look opens the game's page through <paramref name="links"/>.</summary>
    public static Vexa4Chek BuildPromotion(Transform parent, UR_scr links, AudioSource click)
    {
        var popup = Box(parent, "vexa4UI", PromoTitle, PromoBody, out var box);
        var chek = new GameObject("Vexa4Chek").AddComponent<Vexa4Chek>();
        chek.vexa4UI = popup;
        var look = Choice(box, "PromoOpen", PromoOpen, -150f, click);
        look.OnClick.AddListener(links.makersGame1);
        look.OnClick.AddListener(chek.close);
        look.OnClick.AddListener(popup.SetActive, false);
        var close = Choice(box, "PromoClose", PromoClose, 150f, click);
        close.HotKey = Key.Escape;
        close.OnClick.AddListener(chek.close);
        close.OnClick.AddListener(popup.SetActive, false);
        return chek;
    }

    private static GameObject Box(Transform parent, string name, TextEntry title, TextEntry body, out Transform box)
    {
        var root = UiKit.Node(parent, name, active: false);
        UiKit.Panel(root.Transform, name + "Shade", Palette.Shade, border: false);
        box = UiKit.Panel(root.Transform, name + "Box", Palette.Panel).Transform;
        box.GameObject.Rect().SetCentre(0f, 0f, 700f, 300f);
        UiKit.Text(box, "Title", title, 34f, Palette.Bone, TextAlign.MiddleCentre, bold: true).Rect().Place(RectTransform.Top, 0f, 24f, 640f, 46f);
        var text = UiKit.Text(box, "Body", body, 24f, Palette.BoneDim, TextAlign.MiddleCentre);
        text.Wrap = true;
        text.Rect().Place(RectTransform.Top, 0f, 84f, 620f, 110f);
        return root;
    }

    private static Button Choice(Transform box, string name, TextEntry text, float x, AudioSource click)
    {
        var button = UiKit.Button(box, name, text, 24f);
        button.GameObject.Rect().Place(RectTransform.Bottom, x, -26f, 270f, 54f);
        button.OnClick.AddListener(click.Play);
        return button;
    }
}
