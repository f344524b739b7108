using HollowCabin.Engine;
using Vantel;

namespace HollowCabin.Game.Scenes;

/// <summary>The scenes' interface pieces in the game's look: dark panels with a thin bone border, bone text, red accents.</summary>
public static class UiKit
{
    /// <summary>
    /// Tints of a menu button: dimmed blue-grey at rest, a red cast under the mouse that turns the face a dark red and
    /// the bone border alarm red, darker when pressed. The tint colours the border too, so it stays near grey at rest.
    /// </summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.62f, 0.65f, 0.70f),
        new Color(1.00f, 0.44f, 0.40f),
        new Color(0.72f, 0.30f, 0.28f),
        new Color(0.62f, 0.65f, 0.70f, 0.35f),
        0.08f);

    /// <summary>The face of a button before its tint.</summary>
    public static readonly Color ButtonFace = new(0.16f, 0.18f, 0.23f);

    /// <summary>For controls whose text is the tinted part: bone at rest, red under the mouse, dim when locked.</summary>
    public static readonly ColorBlock TextColors = new(
        Color.White,
        new Color(1f, 0.45f, 0.40f),
        new Color(0.8f, 0.3f, 0.28f),
        new Color(0.55f, 0.55f, 0.58f, 0.38f),
        0.08f);

    public const float TextSize = 24f;
    public const float ButtonTextSize = 28f;

    /// <summary>An interface object with a rectangle that fills its parent until placed.</summary>
    public static GameObject Node(Transform parent, string name, bool active = true)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().SetStretch();
        if (!active) obj.SetActive(false);
        return obj;
    }

    public static RectTransform Rect(this GameObject obj) => obj.GetComponent<RectTransform>()!;

    public static RectTransform Rect(this Component component) => component.GameObject.Rect();

    /// <summary>A canvas over the whole window.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A flat panel, with the thin bone border unless asked otherwise. It catches touches, so what lies under it cannot be pressed.</summary>
    public static Image Panel(Transform parent, string name, Color fill, bool border = true, bool active = true)
    {
        var image = Node(parent, name, active).AddComponent<Image>();
        image.Color = fill;
        if (border)
        {
            image.BorderColor = Palette.Border;
            image.BorderWidth = 1.5f;
            image.CornerRadius = 3f;
        }
        return image;
    }

    /// <summary>A plain coloured rectangle that touches pass through (rules, shades, shapes of a picture).</summary>
    public static Image Decor(Transform parent, string name, Color fill)
    {
        var image = Node(parent, name).AddComponent<Image>();
        image.Color = fill;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label that shows the text of its key in the player's language; touches pass through it.</summary>
    public static Label Text(Transform parent, string name, TextEntry text, float size = TextSize, Color? color = null,
        TextAlign align = TextAlign.MiddleLeft, bool bold = false, bool active = true) =>
        Localize(Text(parent, name, "", size, color, align, bold, active), text);

    /// <summary>Puts a localized-text component with the key on a label.</summary>
    public static Label Localize(Label label, TextEntry text)
    {
        label.GameObject.Add(new TextLocalization { key = text.Key, text = label });
        return label;
    }

    /// <summary>Puts a rich localized-text component with the key on a label, which then reads its colour and bold tags.</summary>
    public static Label LocalizeRich(Label label, TextEntry text)
    {
        label.RichText = true;
        label.GameObject.Add(new RichTextLocalization { key = text.Key, text = label });
        return label;
    }

    /// <summary>A label that shows a text as it stands (a number, a symbol); touches pass through it.</summary>
    public static Label Text(Transform parent, string name, string text, float size = TextSize, Color? color = null,
        TextAlign align = TextAlign.MiddleLeft, bool bold = false, bool active = true)
    {
        var label = Node(parent, name, active).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Palette.Bone;
        label.Alignment = align;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A menu button: a dark face with a bone border that turns red under the mouse, and its text.</summary>
    public static Button Button(Transform parent, string name, TextEntry text, float textSize = ButtonTextSize)
    {
        var button = Button(parent, name, "", textSize);
        Localize(button.GameObject.Transform.Find("Text")!.GetComponent<Label>()!, text);
        return button;
    }

    /// <summary>A menu button whose face shows a number or a sign, not words.</summary>
    public static Button Button(Transform parent, string name, string sign, float textSize = ButtonTextSize)
    {
        var face = Panel(parent, name, ButtonFace);
        face.BorderColor = Palette.Bone.WithAlpha(0.9f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonColors;
        var label = Text(face.Transform, "Text", sign, textSize, Palette.Bone, TextAlign.MiddleCentre, bold: true);
        label.Rect().SetStretch(12f, 0f, 12f, 0f);
        return button;
    }

    /// <summary>A dropdown with its caption and arrow; the options are in value order, in the language of the table given.</summary>
    public static Dropdown Dropdown(Transform parent, string name, TextEntry[] options, TextTable language, bool active = true)
    {
        var face = Panel(parent, name, Palette.Panel, active: active);
        var dropdown = face.GameObject.AddComponent<Dropdown>();
        for (int i = 0; i < options.Length; i++) dropdown.Options.Add(language.TryGet(options[i].Key, out var option) ? option : "");
        var caption = Text(face.Transform, "Caption", "", ButtonTextSize, Palette.Bone, TextAlign.MiddleLeft, bold: true);
        caption.Rect().SetStretch(18f, 0f, 52f, 0f);
        var arrow = Text(face.Transform, "Arrow", "▼", 22f, Palette.Alarm, TextAlign.MiddleCentre);
        arrow.Rect().Place(RectTransform.Right, -8f, 0f, 36f, 36f);
        dropdown.CaptionText = caption;
        dropdown.TargetGraphic = caption;
        dropdown.Colors = TextColors;
        dropdown.RefreshShownValue();
        return dropdown;
    }
}
