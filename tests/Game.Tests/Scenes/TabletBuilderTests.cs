/*
 * Opens the in-game tablet at several window sizes and measures the laid-out rectangles: the frame
 * must fit and be centred in the window, and the camera picture, map and close button must fit in
 * the frame. Window size is static state in Screen, so each case sets it before the night is
 * built, and the finally block puts 1280 by 720 back even when an assertion fails.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Scenes;

public sealed class TabletBuilderTests
{
    /// <summary>
    /// Edges that touch count as inside, with a hundredth of a unit of slack for float rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f &&
        inner.X + inner.W <= outer.X + outer.W + 0.01f && inner.Y + inner.H <= outer.Y + outer.H + 0.01f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_tablet_s_screen_keeps_its_proportions_and_stays_inside_its_frame_in_any_window(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var night = NightFixture.At(level: 3);
            night.Tablet.Open();
            night.Host.Advance(2.0);
            Assert.True(night.Tablet.gameCanvas.ActiveSelf);

            var bezel = RectTransform.ScreenRectOf(night.Object("Bezel"));
            var window = new Rect(0f, 0f, width, height);
            Assert.True(Inside(bezel, window), $"bezel {bezel} in {window}");
            // Centred in the window, at the frame's own proportions.
            Assert.Equal(width * 0.5f, bezel.X + bezel.W * 0.5f, 1);
            Assert.Equal(height * 0.5f, bezel.Y + bezel.H * 0.5f, 1);
            // 1264 by 704 is about 1.80, so a frame stretched to fill 640 by 480 (1.33) would
            // fail.
            Assert.Equal(1264f / 704f, bezel.W / bezel.H, 2);
            foreach (var name in new[] { "CameraFeed", "Map", "CloseTablet" })
            {
                var rect = RectTransform.ScreenRectOf(night.Object(name));
                Assert.True(Inside(rect, bezel), $"{name} {rect} in the bezel {bezel}");
            }
            // The static covers exactly the picture it stands for.
            Assert.Equal(RectTransform.ScreenRectOf(night.Object("CameraFeed")), RectTransform.ScreenRectOf(night.Object("Static")));
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }
}
