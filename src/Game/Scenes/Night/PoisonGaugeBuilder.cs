using HollowCabin.Engine;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The poison gauge as the tablet shows it: a canvas of its own over the camera feeds, top left where the room's
/// stores stand while the tablet is down. Its fade group starts at alpha 0; the tablet raises it while the cameras show.
/// </summary>
internal static class PoisonGaugeBuilder
{
    /// <summary>Above the room and the clock, below the scare flashes and the end screens.</summary>
    public const int PoisonOrder = 30;

    public static (FadeGroup Group, Image Bar) Build()
    {
        var canvas = NightUi.Canvas("canv_timerGrib", PoisonOrder);
        var group = canvas.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;

        // What the gauge is for, in its own words: full means a mushroom fed to the thing on camera will poison it.
        var panel = NightUi.Panel(canvas.Transform, "PoisonGauge", r => r.Place(TopLeft, 20f, 14f, 440f, 96f));
        var chip = NightUi.Panel(panel.Transform, "Chip", r => r.Place(TopLeft, 14f, 12f, 18f, 18f), Color.Hex("#b0553a"), border: false);
        chip.CornerRadius = 9f;
        NightUi.Text(panel.Transform, "Caption", NightTexts.Poison, r => r.Place(TopLeft, 42f, 2f, 380f, 36f), 24f, bold: true);
        NightUi.Text(panel.Transform, "Hint", NightTexts.PoisonHint, r => r.Place(TopLeft, 14f, 36f, 416f, 30f), 22f, color: NightUi.Dim);
        var bar = NightUi.Bar(panel.Transform, "gribTimer", r => r.Place(Bottom, 0f, -10f, 412f, 18f), NightUi.PoisonFill, 1f);
        return (group, bar);
    }
}
