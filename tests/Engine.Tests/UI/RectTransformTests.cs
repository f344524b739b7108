/*
 * Pins down how anchored items on a canvas become pixel rectangles. The items are built inside
 * UiKit.Host, and ScreenRect is then read without running a frame, so it must follow the current
 * window, parent and scale by itself. The numbers rest on a reference canvas of 1280 by 720 units
 * with y growing downward, where negative offsets lead inward from a right or bottom anchor. Where
 * a test needs its own window, WindowSize is declared before the host, so it is in force during
 * the setup and is disposed of after the host.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Takes any component as parent, so an item can hang below a canvas, another rectangle or a
    /// bare Transform.
    /// </summary>
    private static RectTransform Item(Component parent, string name = "item")
        => new GameObject(name, parent.Transform).Add(new RectTransform());

    [Fact]
    public void At_the_reference_size_canvas_units_are_pixels()
    {
        RectTransform topLeft = null!, centre = null!, bottomRight = null!, stretched = null!, band = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            // The band is anchored at 1, the bottom edge: it ends at 720 - 20 = 700 and starts 60
            // higher, at 640. Its width is what the side margins leave, 1280 - 100 - 300 = 880.
            band = Item(canvas).SetHorizontalBand(1f, -20f, 60f, left: 100f, right: 300f);
            topLeft = Item(canvas).Place(RectTransform.TopLeft, 10f, 20f, 100f, 50f);
            centre = Item(canvas).SetCentre(0f, -100f, 300f, 80f);
            bottomRight = Item(canvas).Place(RectTransform.BottomRight, -20f, -30f, 120f, 60f);
            stretched = Item(canvas).SetStretch(left: 10f, top: 20f, right: 30f, bottom: 40f);
        });
        Assert.Equal(new Rect(10f, 20f, 100f, 50f), topLeft.ScreenRect);
        // The offset moves the item's centre from the canvas centre: x is 640 - 150 = 490 and y is
        // 360 - 100 - 40 = 220.
        Assert.Equal(new Rect(490f, 220f, 300f, 80f), centre.ScreenRect);
        // The offset applies to the item's own bottom right corner: 1280 - 20 - 120 = 1140 and 720
        // - 30 - 60 = 630.
        Assert.Equal(new Rect(1140f, 630f, 120f, 60f), bottomRight.ScreenRect);
        Assert.Equal(new Rect(10f, 20f, 1240f, 660f), stretched.ScreenRect);
        Assert.Equal(new Rect(100f, 640f, 880f, 60f), band.ScreenRect);
    }

    [Fact]
    public void A_larger_window_of_the_same_shape_scales_everything()
    {
        using var window = new WindowSize(1920, 1080);
        Canvas canvas = null!;
        RectTransform centre = null!, bottomRight = null!;
        using var host = UiKit.Host(() =>
        {
            canvas = UiKit.Canvas();
            centre = Item(canvas).SetCentre(0f, -100f, 300f, 80f);
            bottomRight = Item(canvas).Place(RectTransform.BottomRight, -20f, -30f, 120f, 60f);
        });
        // Both 1920 / 1280 and 1080 / 720 give 1.5, so the canvas keeps its size in units and the
        // pixel rectangles grow by half: 490 becomes 735.
        Assert.Equal(1.5f, canvas.Scale);
        Assert.Equal(new Vector2(1280f, 720f), canvas.Size);
        Assert.Equal(new Rect(735f, 330f, 450f, 120f), centre.ScreenRect);
        Assert.Equal(new Rect(1710f, 945f, 180f, 90f), bottomRight.ScreenRect);
        Assert.Equal(new Vector2(1.5f), bottomRight.PixelsPerUnit);
    }

    [Fact]
    public void A_wider_window_keeps_the_scale_of_its_height_and_edge_items_follow_the_edges()
    {
        using var window = new WindowSize(1600, 720);
        Canvas canvas = null!;
        RectTransform topRight = null!, centre = null!;
        using var host = UiKit.Host(() =>
        {
            canvas = UiKit.Canvas();
            topRight = Item(canvas).Place(RectTransform.TopRight, -10f, 10f, 100f, 40f);
            centre = Item(canvas).SetCentre(0f, 0f, 200f, 200f);
        });
        // The width alone would allow 1600 / 1280 = 1.25, but the height allows only 1. The spare
        // width makes the canvas wider in units instead, so the right edge lies at 1600 and the
        // centre at 800.
        Assert.Equal(1f, canvas.Scale);
        Assert.Equal(new Vector2(1600f, 720f), canvas.Size);
        Assert.Equal(new Rect(1490f, 10f, 100f, 40f), topRight.ScreenRect);
        Assert.Equal(new Rect(700f, 260f, 200f, 200f), centre.ScreenRect);
    }

    [Fact]
    public void A_resize_while_running_moves_the_rectangles()
    {
        using var window = new WindowSize(1280, 720);
        RectTransform bottomRight = null!;
        using var host = UiKit.Host(() => bottomRight = Item(UiKit.Canvas()).Place(RectTransform.BottomRight, 0f, 0f, 100f, 100f));
        Assert.Equal(new Rect(1180f, 620f, 100f, 100f), bottomRight.ScreenRect);
        // The scale drops to 0.5, so 100 units become 50 pixels and the corner item starts at 640
        // - 50 and 360 - 50. No frame runs before the next read.
        Screen.SetSize(640, 360);
        Assert.Equal(new Rect(590f, 310f, 50f, 50f), bottomRight.ScreenRect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_and_follows_it()
    {
        RectTransform panel = null!, child = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            panel = Item(canvas, "panel").Place(RectTransform.TopLeft, 100f, 100f, 400f, 200f);
            // An object without a rectangle in between passes its parent's rectangle through.
            var holder = new GameObject("holder", panel.Transform);
            child = Item(holder.Transform).SetStretch(10f, 10f, 10f, 10f);
        });
        Assert.Equal(new Rect(110f, 110f, 380f, 180f), child.ScreenRect);
        Assert.Equal(new Vector2(380f, 180f), child.Size);

        // Only the panel moves; the child must notice through the holder and keep its inset of 10.
        panel.AnchoredPosition = new Vector2(0f, 0f);
        Assert.Equal(new Rect(10f, 10f, 380f, 180f), child.ScreenRect);
    }

    [Fact]
    public void Transform_scale_grows_the_rectangle_about_its_pivot_and_scales_its_children()
    {
        RectTransform button = null!, label = null!;
        using var host = UiKit.Host(() =>
        {
            button = Item(UiKit.Canvas()).SetCentre(0f, 0f, 200f, 100f);
            label = Item(button).SetStretch(10f, 10f, 10f, 10f);
        });
        // The pivot stays at 640, 360 while 200 by 100 grows to 300 by 150, so the left edge is
        // 640 - 150 = 490. Size stays in unscaled units, and the label's inset of 10 becomes 15
        // pixels.
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Assert.Equal(new Rect(490f, 285f, 300f, 150f), button.ScreenRect);
        Assert.Equal(new Vector2(200f, 100f), button.Size);
        Assert.Equal(new Vector2(1.5f), button.PixelsPerUnit);
        Assert.Equal(new Rect(505f, 300f, 270f, 120f), label.ScreenRect);

        button.Transform.LocalScale = Vector3.One;
        Assert.Equal(new Rect(540f, 310f, 200f, 100f), button.ScreenRect);
    }

    [Fact]
    public void Moving_to_another_parent_lays_the_item_out_there()
    {
        RectTransform left = null!, right = null!, item = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            left = Item(canvas, "left").Place(RectTransform.TopLeft, 0f, 0f, 100f, 100f);
            right = Item(canvas, "right").Place(RectTransform.TopLeft, 500f, 0f, 100f, 100f);
            item = Item(left).Place(RectTransform.TopLeft, 10f, 10f, 20f, 20f);
        });
        // Reading the rectangle before the move means that a result kept from the old parent would
        // show up in the check afterwards.
        Assert.Equal(10f, item.ScreenRect.X);
        // With false the item keeps its local offset of 10 and lands at 500 + 10, instead of
        // holding its place on the screen.
        item.Transform.SetParent(right.Transform, false);
        Assert.Equal(510f, item.ScreenRect.X);
    }

    [Fact]
    public void The_pivot_can_be_put_on_a_screen_point()
    {
        RectTransform marker = null!;
        using var window = new WindowSize(1920, 1080);
        using var host = UiKit.Host(() => marker = Item(UiKit.Canvas()).Place(RectTransform.BottomRight, -50f, -50f, 40f, 40f));
        marker.SetPivotScreenPosition(new Vector2(300f, 450f));
        Assert.Equal(new Vector2(300f, 450f), marker.PivotScreenPosition);
        // Place with BottomRight also puts the pivot in that corner. At scale 1.5 the 40 units are
        // 60 pixels, so the rectangle starts at 300 - 60 and 450 - 60.
        Assert.Equal(new Rect(240f, 390f, 60f, 60f), marker.ScreenRect);
    }
}
