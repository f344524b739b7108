/*
 * Builds a scene of buttons, labels, a slider and a joystick, drives it through repeated frames,
 * and requires that the steady state allocates no managed memory on the test's thread. Step does
 * one frame's work: it sets input, runs the host, collects and reads the graphics as a drawing
 * pass would, then hit-tests. It runs 120 times uncounted and 240 times between two readings of
 * the thread's allocation counter.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void Steady_frames_of_pointing_dragging_and_drawing_allocate_nothing()
    {
        Canvas canvas = null!;
        Label clock = null!;
        Joystick stick = null!;
        using var host = UiKit.Host(() =>
        {
            canvas = UiKit.Canvas();
            for (int i = 0; i < 8; i++)
            {
                var b = UiKit.Button($"button {i}", canvas, 700f, 20f + 80f * i);
                b.HotKey = i == 0 ? Key.Space : Key.None;
                new GameObject("caption", b.Transform).Add(new Label { Text = $"Button {i}", Alignment = TextAlign.MiddleCentre });
            }
            clock = new GameObject("clock", canvas.Transform).Add(new Label { Text = "12 AM" });
            var sliderObj = new GameObject("slider", canvas.Transform);
            UiKit.Rect(sliderObj, 100f, 50f, 400f, 40f);
            sliderObj.Add(new Image());
            sliderObj.Add(new Slider());
            var area = new GameObject("stick", canvas.Transform);
            UiKit.Rect(area, 0f, 320f, 640f, 400f);
            area.Add(new Image { Color = Color.Clear });
            var knob = new GameObject("knob", area.Transform).Add(new RectTransform()).SetCentre(0f, 0f, 80f, 80f);
            knob.GameObject.Add(new Image());
            stick = area.Add(new Joystick { Knob = knob });
        });
        var items = new List<UiDrawItem>(64);
        var hits = new List<GameObject>(16);

        void Step(int i)
        {
            // The mouse sweeps y between 30 and 669 along the column of buttons, while finger 1
            // moves within x 320 to 415 and y 484 to 520, inside the stick area, and never lifts.
            host.Input.SetMousePosition(new Vector2(750f, 30f + (i * 7) % 640));
            host.Input.SetFinger(1, true, new Vector2(320f + (i % 20) * 5f, 520f - (i % 10) * 4f));
            host.Input.SetKey(Key.Space, i % 30 < 15);
            host.Input.SetKey(Key.W, i % 40 < 20);
            host.Frame();
            items.Clear();
            for (int c = 0; c < Canvas.All.Count; c++) Canvas.All[c].CollectGraphics(items);
            for (int k = 0; k < items.Count; k++)
            {
                var g = items[k].Graphic;
                _ = g.ScreenRect;
                _ = g.DrawColor;
                if (g is Label label) _ = label.Lines.Count;
            }
            UiEvents.HitTest(new Vector2(750f, 50f), hits);
            _ = UiEvents.IsPointerOverUi(1);
        }

        // Space repeats every 30 steps and W every 40, so 120 steps cover both cycles whole, and
        // one-time allocations happen before counting.
        for (int i = 0; i < 120; i++) Step(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 360; i++) Step(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the finger really held the stick, so the zero was not measured on an idle
        // scene.
        Assert.True(stick.IsHeld);
        Assert.NotEmpty(clock.Lines);
    }
}
