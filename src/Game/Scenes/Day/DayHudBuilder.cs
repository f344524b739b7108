/*
 * Creates the field canvas under a "game" root and a separate win canvas, and returns the
 * references as a DayHud. Build places the pieces, with RoundButton for the thumb buttons and
 * WinScreen for the closing panel. The result is a base for others: DayCombatHud.Build and
 * DayInteraction.Build add to the same Canvas, so this Build has to run before them and its
 * positions must leave room for theirs.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// Lays out the day's interface at 1280 x 720 canvas units: the stick bottom left, the jump, sprint and crouch
/// buttons bottom right, the stamina bar above the stick, the day at the top; the win screen over everything.
/// </summary>
internal static class DayHudBuilder
{
    /// <summary>
    /// Higher orders lie in front: flashes 9, field 10, quest 12, win 50, game over 55.
    /// </summary>
    public const int FieldOrder = 10;
    public const int QuestOrder = 12;
    public const int WinOrder = 50;

    public static readonly Color StaminaFill = Color.Hex("#c9cf86");

    public static DayHud Build()
    {
        var game = new GameObject("game");
        var canvas = NightUi.Canvas("dayCanvas", FieldOrder, game.Transform).Transform;

        // The day, top centre.
        var header = NightUi.Panel(canvas, "DayHeader", r => r.Place(Top, 0f, 16f, 200f, 52f));
        NightUi.Text(header.Transform, "DayCaption", DayTexts.Day, r => r.Place(Left, 22f, 0f, 100f, 52f), 28f, TextAlign.MiddleLeft, NightUi.Dim, bold: true);
        var number = NightUi.Text(header.Transform, "txt_day", "1", r => r.Place(Right, -22f, 0f, 70f, 52f), 34f, TextAlign.MiddleRight, bold: true);

        // The stick: a ring and its knob; the ring's area catches the finger.
        var ring = NightUi.Node(canvas, "Joystick", r => r.Place(BottomLeft, 60f, -50f, 220f, 220f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Color = NightUi.PanelFill.WithAlpha(0.45f);
        ringImage.BorderColor = NightUi.PanelBorder;
        ringImage.BorderWidth = 2f;
        // Half of the ring's 220, which makes it a circle; the knob's 46 is likewise half of 92.
        // Resize them together.
        ringImage.CornerRadius = 110f;
        var knob = NightUi.Node(ring.Transform, "Knob", r => r.SetCentre(0f, 0f, 92f, 92f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Color = NightPalette.Bone.WithAlpha(0.55f);
        knobImage.CornerRadius = 46f;
        // Lets a touch on the knob fall through to the ring, where the Joystick sits.
        knobImage.RaycastTarget = false;
        var stick = ring.Add(new Joystick { Background = ring.Rect(), Knob = knob.Rect() });

        // Stamina, above the stick.
        var staminaRow = NightUi.Node(canvas, "StaminaRow", r => r.Place(BottomLeft, 40f, -290f, 270f, 30f));
        NightUi.Text(staminaRow.Transform, "Caption", DayTexts.Stamina, r => r.Place(Left, 0f, 0f, 100f, 30f), 22f, color: NightUi.Dim);
        var stamina = NightUi.Bar(staminaRow.Transform, "staminaImage", r => r.Place(Right, 0f, 0f, 160f, 16f), StaminaFill, 1f);

        // The three buttons, bottom right, each under the thumb.
        var jump = RoundButton(canvas, "JumpButton", DayTexts.Jump, -70f, -70f, 150f, Key.Space);
        // Its top is at 60 + 112 = 172 units, just below DayCombatHud's fire button, which starts
        // at 200 in the same column. Check both when moving either.
        var sprint = RoundButton(canvas, "SprintButton", DayTexts.Sprint, -250f, -60f, 112f, Key.LeftShift);
        sprint.AddHotKey(Key.RightShift);
        var crouch = RoundButton(canvas, "CrouchButton", DayTexts.Crouch, -90f, -245f, 112f, Key.C);

        var win = WinScreen();
        return new DayHud(game, canvas, stick, jump, sprint, crouch, stamina, number, win);
    }

    /// <summary>
    /// Sizes over 130 get the larger caption, so jump at 150 uses 26 while sprint and crouch at 112
    /// use 22.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, TextEntry caption, float x, float y, float size, Key hotKey)
    {
        var button = NightUi.Button(parent, name, caption, r => r.Place(BottomRight, x, y, size, size), size > 130f ? 26f : 22f);
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = size * 0.5f;
        face.Color = NightUi.PanelFill.WithAlpha(0.62f);
        button.HotKey = hotKey;
        return button;
    }

    private static GameObject WinScreen()
    {
        // Has no parent here, so switching off the "game" root leaves it alone; it stays hidden
        // until something activates it.
        var win = NightUi.Canvas("winObject", WinOrder, active: false);
        var shade = NightUi.Fill(win.Transform, "Backdrop", DayPalette.Fog.WithAlpha(0.82f));
        // Catches taps so the field's controls underneath can't be pressed while the screen is up.
        shade.RaycastTarget = true;
        var panel = NightUi.Panel(win.Transform, "WinPanel", r => r.SetCentre(0f, 0f, 760f, 260f));
        NightUi.Text(panel.Transform, "WinTitle", DayTexts.WinTitle, r => r.Place(Top, 0f, 40f, 700f, 70f), 54f, TextAlign.MiddleCentre, bold: true);
        NightUi.Panel(panel.Transform, "WinRule", r => r.Place(Top, 0f, 122f, 90f, 3f), NightPalette.Alarm, border: false);
        NightUi.Text(panel.Transform, "WinBody", DayTexts.WinBody, r => r.Place(Top, 0f, 150f, 700f, 60f), 26f, TextAlign.MiddleCentre, NightUi.Dim);
        return win;
    }
}
