using HollowCabin.Engine;
using HollowCabin.Game.Content;
using Vantel;

namespace HollowCabin.Game.Scenes;

/// <summary>The night's interface pieces: flat dark panels with a thin bone border, big text, bars on a dark track.</summary>
internal static class NightUi
{
    public static readonly Color PanelFill = new(0.043f, 0.055f, 0.078f, 0.84f);
    public static readonly Color PanelBorder = NightPalette.Bone.WithAlpha(0.55f);
    public static readonly Color Track = new(0.06f, 0.07f, 0.09f, 0.95f);
    public static readonly Color Dim = NightPalette.Bone.WithAlpha(0.72f);

    // Bar fills: fire orange, dam blue, door wood brown, poison green; the stations share a pale straw.
    public static readonly Color FireFill = NightPalette.Firelight;
    public static readonly Color DamFill = Color.Hex("#4f86c6");
    public static readonly Color DoorFill = Color.Hex("#a0703f");
    public static readonly Color PoisonFill = Color.Hex("#7fb24a");
    public static readonly Color WorkFill = Color.Hex("#d8c48a");

    /// <summary>A canvas root drawn at this order (higher on top).</summary>
    public static GameObject Canvas(string name, int order, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Canvas>().SortOrder = order;
        go.SetActive(active);
        return go;
    }

    /// <summary>An empty interface object; without a placement it fills its parent.</summary>
    public static GameObject Node(Transform parent, string name, Action<RectTransform>? place = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        if (place != null) place(rt);
        else rt.SetStretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The 1280 x 720 area in the middle of a canvas. What is laid out in it keeps its proportions and stays together
    /// in any window: at 4:3 the canvas is taller than the layout, and the area keeps it centred instead of crowding
    /// it against the top.
    /// </summary>
    public static GameObject Stage(Transform canvas, string name) => Node(canvas, name, r => r.SetCentre(0f, 0f, 1280f, 720f));

    /// <summary>A flat dark panel with a thin bone-white border.</summary>
    public static Image Panel(Transform parent, string name, Action<RectTransform> place, Color? fill = null, bool border = true)
    {
        var go = Node(parent, name, place);
        var img = go.AddComponent<Image>();
        img.Color = fill ?? PanelFill;
        img.CornerRadius = 6f;
        if (border)
        {
            img.BorderColor = PanelBorder;
            img.BorderWidth = 2f;
        }
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A full-window colour (a screen's backdrop, a flash).</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var go = Node(parent, name);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A label that shows the text of its key in the player's language.</summary>
    public static Label Text(Transform parent, string name, TextEntry text, Action<RectTransform> place, float size = 26f,
        TextAlign align = TextAlign.MiddleLeft, Color? color = null, bool bold = false) =>
        UiKit.Localize(Text(parent, name, "", place, size, align, color, bold), text);

    /// <summary>A label that shows a text as it stands (a number, a symbol).</summary>
    public static Label Text(Transform parent, string name, string text, Action<RectTransform> place, float size = 26f,
        TextAlign align = TextAlign.MiddleLeft, Color? color = null, bool bold = false)
    {
        var go = Node(parent, name, place);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? NightPalette.Bone;
        label.Bold = bold;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A bar: a dark track with a coloured fill whose fill amount is the quantity. Returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Action<RectTransform> place, Color fill, float amount)
    {
        var track = Panel(parent, name + "Track", place, Track, border: false);
        track.CornerRadius = 3f;
        track.BorderColor = NightPalette.Bone.WithAlpha(0.25f);
        track.BorderWidth = 1f;
        var go = Node(track.Transform, name, r => r.SetStretch(2f, 2f, 2f, 2f));
        var img = go.AddComponent<Image>();
        img.Color = fill;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = amount;
        img.CornerRadius = 2f;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A button whose caption is the text of its key in the player's language.</summary>
    public static Button Button(Transform parent, string name, TextEntry caption, Action<RectTransform> place, float size = 24f, bool active = true)
    {
        var button = Button(parent, name, "", place, size, active);
        UiKit.Localize(button.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!, caption);
        return button;
    }

    /// <summary>A button with a dark face, a bone border and a caption; it lights on hover and darkens when pressed.</summary>
    public static Button Button(Transform parent, string name, string caption, Action<RectTransform> place, float size = 24f, bool active = true)
    {
        var face = Panel(parent, name, place, new Color(0.10f, 0.12f, 0.16f, 0.92f));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = new ColorBlock(Color.White, new Color(1.45f, 1.4f, 1.3f), new Color(0.7f, 0.7f, 0.7f),
            new Color(0.6f, 0.6f, 0.6f, 0.5f), 0.08f);
        Text(face.Transform, "Caption", caption, r => r.SetStretch(8f, 2f, 8f, 2f), size, TextAlign.MiddleCentre, bold: true);
        face.GameObject.SetActive(active);
        return button;
    }
}
