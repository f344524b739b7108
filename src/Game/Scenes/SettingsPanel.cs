/*
 * Builds the settings panel in code and wires its controls to the components that act on them.
 * Build lays the rows out from top to bottom with the private helpers, hands the labels, slider
 * and dropdowns to QualitySett and DropDownManager, and returns a record whose Root the caller
 * shows to open the panel. The slider and dropdowns get their starting values silently and before
 * their listeners, so building reports no change. Closing only hides the root, so the same panel
 * can be shown again.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Settings;
using Stroltek.Utility;
using Vantel;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The settings panel that the menu and the pause panels open, on a canvas of its own: the quality level (the chosen
/// one red), the look sensitivity, the stick layout in the stored language's dropdown, the language, and (from the
/// menu only) the wipe of all progress behind a question.
/// </summary>
public sealed record SettingsPanel(GameObject Root, QualitySett Quality, Slider Sensitivity, DropDownManager Stick)
{
    /// <summary>
    /// The lower end stays above zero, so the slider cannot be dragged to a sensitivity of nothing.
    /// </summary>
    public const float SensitivityMin = 0.1f;
    public const float SensitivityMax = 2f;

    /// <summary>
    /// The panel, hidden. The stick layout's keeper goes on <paramref name="stickKeeper"/> when given (an object that
    /// is active from the start, so that a scene with a stick applies the stored layout as it starts), else on the panel.
    /// </summary>
    public static SettingsPanel Build(int sortOrder, bool offerWipe, GameObject? stickKeeper = null)
    {
        var root = UiKit.Canvas("SettingsPanel", sortOrder);
        root.GetComponent<Canvas>()!.Modal = true;
        root.SetActive(false);
        var r = root.Transform;
        UiKit.Panel(r, "SettingsShade", Palette.Shade, border: false);
        var panel = UiKit.Panel(r, "Settings", Palette.Panel).Transform;
        // The extra 120 units make room for the wipe button at 450 to 500. The close button hangs
        // from the bottom edge: at height 530 it takes 452 to 506, which would collide with the
        // wipe button, and at 650 it moves down to 572 to 626.
        panel.GameObject.Rect().SetCentre(0f, 0f, 860f, offerWipe ? 650f : 530f);
        UiKit.Text(panel, "SettingsTitle", SettingsTexts.Title, 36f, Palette.Bone, bold: true).Rect().Place(RectTransform.TopLeft, 40f, 22f, 600f, 46f);
        UiKit.Decor(panel, "SettingsRule", Palette.Alarm).Rect().Place(RectTransform.TopLeft, 42f, 72f, 110f, 3f);

        // ---- quality: one button per level, its label red while chosen ----
        // The levels on a row of their own, under their caption: the longest names need the width.
        Caption(panel, "QualityCaption", SettingsTexts.Quality, 76f);
        var quality = panel.GameObject.AddComponent<QualitySett>();
        // The index ties three things together: the text entry, the label's place in textsQuality
        // and the level passed to QualityChange. Labels must therefore be added in level order.
        for (int i = 0; i < SettingsTexts.QualityLevels.Length; i++)
        {
            var face = UiKit.Panel(panel, "Quality" + i, UiKit.ButtonFace);
            // Buttons step by 196 and are 188 wide, so four levels start at 40, 236, 432 and 628
            // and end at 816, inside the panel's 860. A fifth would start at 824 and run past the
            // edge.
            face.Rect().Place(RectTransform.TopLeft, 40f + i * 196f, 132f, 188f, 50f);
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Colors = UiKit.ButtonColors;
            var label = UiKit.Text(face.Transform, "Text", "", 22f, Color.White, TextAlign.MiddleCentre, bold: true);
            label.Rect().SetStretch(4f, 0f, 4f, 0f);
            UiKit.LocalizeRich(label, SettingsTexts.QualityLevels[i]);
            quality.textsQuality.Add(label);
            button.OnClick.AddListener(quality.QualityChange, i);
        }

        // ---- look sensitivity ----
        Caption(panel, "SensCaption", SettingsTexts.Sensitivity, 204f);
        var slider = BuildSlider(panel, "sens", new Vector2(290f, 222f), 530f);
        quality.slider_Sens = slider;
        slider.OnValueChanged.AddListener(quality.SensChange);

        // ---- stick layout: one dropdown per language, the stored language's one shown over the English one ----
        Caption(panel, "StickCaption", SettingsTexts.Stick, 280f);
        // One manager serves the three dropdowns and the wipe. It may sit outside this panel, so
        // the controls reach it through the reference and not through the hierarchy.
        var stick = (stickKeeper ?? panel.GameObject).AddComponent<DropDownManager>();
        // Two slots, as many as there are entries in SettingsTexts.StickLayouts.
        stick.OnChangedValue = [null, null];
        // The three dropdowns occupy the same spot, so just one should be active at a time.
        // English starts active, and it is the one handed to LocalizedDropDown below.
        stick.dropdownJoyENG = StickDropdown(panel, "dropdownJoyENG", TextTables.English, true, stick);
        stick.dropdownJoyRUS = StickDropdown(panel, "dropdownJoyRUS", TextTables.Russian, false, stick);
        stick.dropdownJoyPOL = StickDropdown(panel, "dropdownJoyPOL", TextTables.Polish, false, stick);
        panel.GameObject.Add(new LocalizedDropDown { dropdownStick = stick.dropdownJoyENG });

        // ---- language ----
        Caption(panel, "LanguageCaption", SettingsTexts.Language, 356f);
        var russian = LanguageButton(panel, "RussianButton", SettingsTexts.Russian, 0);
        // The Russian and English handlers are components placed on their own buttons, while the
        // Polish one is a static method and needs no component.
        russian.OnClick.AddListener(russian.GameObject.AddComponent<RussianButton>().OnButtonClick);
        var english = LanguageButton(panel, "EnglishButton", SettingsTexts.English, 1);
        english.OnClick.AddListener(english.GameObject.AddComponent<EnglishButton>().OnButtonClick);
        var polish = LanguageButton(panel, "PolishButton", SettingsTexts.Polish, 2);
        polish.OnClick.AddListener(Vantel.Localization.OnPolishButtonClick);
        panel.GameObject.Add(new LanguageMarks { labels = [Caption(russian), Caption(english), Caption(polish)], other = Palette.Bone });

        // ---- the wipe, and the way out ----
        if (offerWipe)
        {
            var clear = UiKit.Button(panel, "clearAll", SettingsTexts.Clear, 22f);
            clear.Rect().Place(RectTransform.TopLeft, 40f, 450f, 360f, 50f);
            clear.OnClick.AddListener(stick.clearAll);
            // The question is made only along with the button that leads to it; without offerWipe,
            // Build leaves clearConfirm unassigned.
            stick.clearConfirm = BuildWipeQuestion(r, stick);
        }
        var close = UiKit.Button(panel, "SettingsClose", SettingsTexts.Close, 26f);
        close.Rect().Place(RectTransform.Bottom, 0f, -24f, 260f, 54f);
        close.HotKey = Key.Escape;
        close.OnClick.AddListener(root.SetActive, false);
        return new SettingsPanel(root, quality, slider, stick);
    }

    // Two lines' room: some languages need them for the longer captions.
    private static void Caption(Transform panel, string name, TextEntry text, float y) =>
        UiKit.Text(panel, name, text, 24f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 40f, y, 240f, 60f);

    /// <summary>
    /// Builds the track, a fill inset by 2 on each side and a handle, then puts the Slider on the
    /// track. The handle is 38 tall on a track of 26, so it stands out by 6 above and below, and as
    /// the target graphic it is what the slider's colours apply to. Range and rects are set before
    /// the value, which is placed against them.
    /// </summary>
    private static Slider BuildSlider(Transform panel, string name, Vector2 at, float width)
    {
        var track = UiKit.Panel(panel, name, Palette.Sky, border: true);
        track.Rect().Place(RectTransform.TopLeft, at.X, at.Y, width, 26f);
        track.CornerRadius = 4f;
        var fillArea = UiKit.Node(track.Transform, "FillArea");
        fillArea.Rect().SetStretch(2f, 2f, 2f, 2f);
        var fill = UiKit.Decor(fillArea.Transform, "Fill", Palette.Fire.WithAlpha(0.85f));
        fill.CornerRadius = 3f;
        var handle = UiKit.Decor(track.Transform, "Handle", Palette.Bone);
        handle.CornerRadius = 4f;
        handle.Rect().Place(RectTransform.Left, 0f, 0f, 18f, 38f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Colors = UiKit.TextColors;
        slider.MinValue = SensitivityMin;
        slider.MaxValue = SensitivityMax;
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.SetValueWithoutNotify(Common.PrefKeys.Sens.Default);
        return slider;
    }

    private static Dropdown StickDropdown(Transform panel, string name, TextTable language, bool active, DropDownManager manager)
    {
        var dropdown = UiKit.Dropdown(panel, name, SettingsTexts.StickLayouts, language, active);
        dropdown.Rect().Place(RectTransform.TopLeft, 290f, 288f, 530f, 54f);
        dropdown.SetValueWithoutNotify(Common.PrefKeys.Joyset.Default);
        // The value was set without a notification, so the text on the closed dropdown is brought
        // up to date explicitly.
        dropdown.RefreshShownValue();
        dropdown.OnValueChanged.AddListener(manager.HandleInput);
        return dropdown;
    }

    /// <summary>
    /// Unlike the other overload, this one creates nothing: it fetches the label of a finished
    /// button for LanguageMarks. It relies on UiKit.Button naming its label child "Text"; with
    /// another name the lookup fails while the panel is being built.
    /// </summary>
    private static Label Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    private static Button LanguageButton(Transform panel, string name, TextEntry text, int column)
    {
        var button = UiKit.Button(panel, name, text, 24f);
        // Columns start at 290, 470 and 650, and the last ends at 820, in line with the right edge
        // of the slider and the dropdowns (290 + 530).
        button.Rect().Place(RectTransform.TopLeft, 290f + column * 180f, 364f, 170f, 50f);
        return button;
    }

    /// <summary>
    /// Hangs the question on the canvas root, beside the panel, so that its shade is not confined
    /// to the panel's box. It starts hidden, and both answers go to the manager, which holds the
    /// question as clearConfirm; no listener here hides it directly.
    /// </summary>
    private static GameObject BuildWipeQuestion(Transform root, DropDownManager manager)
    {
        var question = UiKit.Node(root, "clearConfirm", active: false);
        UiKit.Panel(question.Transform, "ClearShade", Palette.Shade, border: false);
        var box = UiKit.Panel(question.Transform, "ClearBox", Palette.Panel).Transform;
        box.GameObject.Rect().SetCentre(0f, 0f, 640f, 250f);
        box.GameObject.GetComponent<Image>()!.BorderColor = Palette.Alarm;
        var text = UiKit.Text(box, "ClearQuestion", "", 26f, Palette.Bone, TextAlign.MiddleCentre);
        text.Rect().Place(RectTransform.Top, 0f, 24f, 580f, 120f);
        UiKit.LocalizeRich(text, SettingsTexts.ClearConfirm);
        var yes = UiKit.Button(box, "ClearYes", SettingsTexts.ClearYes, 24f);
        yes.Rect().Place(RectTransform.Bottom, -120f, -24f, 220f, 54f);
        yes.OnClick.AddListener(manager.clearAllConfirmed);
        var no = UiKit.Button(box, "ClearNo", SettingsTexts.ClearNo, 24f);
        no.Rect().Place(RectTransform.Bottom, 120f, -24f, 220f, 54f);
        no.HotKey = Key.Escape;
        no.OnClick.AddListener(manager.clearAllCancelled);
        return question;
    }
}
