/*
 * Checks the static list of live canvases and the drawing list each canvas yields. Scenes are
 * built in the delegate given to the host, and the tests then change sort order, activity or alpha
 * and read Canvas.All or CollectGraphics again. Because Canvas.All is static, one test also makes
 * sure nothing carries over from a scene or host to the next.
 */
namespace HollowCabin.Engine.Tests.UI;

public class CanvasTests
{
    private static string[] Names(IReadOnlyList<Canvas> canvases)
    {
        var names = new string[canvases.Count];
        for (int i = 0; i < names.Length; i++) names[i] = canvases[i].Name;
        return names;
    }

    [Fact]
    public void Live_canvases_are_kept_back_to_front_by_sort_order()
    {
        Canvas pause = null!, hud = null!;
        using var host = UiKit.Host(() =>
        {
            pause = UiKit.Canvas("pause", 10);
            hud = UiKit.Canvas("hud", 0);
            UiKit.Canvas("tablet", 0);
        });
        // "hud" and "tablet" tie at 0, so the order they were created in decides between them.
        Assert.Equal(new[] { "hud", "tablet", "pause" }, Names(Canvas.All));

        hud.SortOrder = 20;
        Assert.Equal(new[] { "tablet", "pause", "hud" }, Names(Canvas.All));

        // Two ways out of the list: an inactive object and a disabled component.
        pause.GameObject.SetActive(false);
        hud.Enabled = false;
        Assert.Equal(new[] { "tablet" }, Names(Canvas.All));

        // "hud" is still disabled, so reactivating "pause" brings back one canvas, not both.
        pause.GameObject.SetActive(true);
        Assert.Equal(new[] { "tablet", "pause" }, Names(Canvas.All));
    }

    [Fact]
    public void A_scene_load_or_a_new_host_leaves_no_canvas_of_the_old_one()
    {
        using (var host = TestHost.Start(() => UiKit.Canvas("menu"), () => UiKit.Canvas("night")))
        {
            Assert.Equal(new[] { "menu" }, Names(Canvas.All));
            host.LoadScene(1);
            Assert.Equal(new[] { "night" }, Names(Canvas.All));
        }
        using var next = UiKit.Host(() => { });
        Assert.Empty(Canvas.All);
    }

    [Fact]
    public void Graphics_come_in_draw_order_with_the_alphas_of_their_groups_multiplied()
    {
        Canvas canvas = null!;
        using var host = UiKit.Host(() =>
        {
            canvas = UiKit.Canvas();
            canvas.GameObject.Add(new FadeGroup { Alpha = 0.5f });
            var panel = UiKit.Panel("panel", canvas, 0f, 0f, 100f, 100f);
            panel.GameObject.Add(new FadeGroup { Alpha = 0.5f });
            UiKit.Panel("child", panel, 0f, 0f, 10f, 10f);
            UiKit.Panel("hidden", panel, 0f, 0f, 10f, 10f).GameObject.SetActive(false);
            UiKit.Panel("faded", canvas, 0f, 0f, 10f, 10f).GameObject.Add(new FadeGroup { Alpha = 0f });
            UiKit.Panel("off", canvas, 0f, 0f, 10f, 10f).Enabled = false;
            UiKit.Panel("last", canvas, 0f, 0f, 10f, 10f);
            var nested = new GameObject("nested", canvas.Transform).Add(new Canvas());
            UiKit.Panel("in nested", nested, 0f, 0f, 10f, 10f);
        });
        var items = new List<UiDrawItem>();
        canvas.CollectGraphics(items);
        // "hidden", "faded" and "off" drop out for an inactive object, a zero alpha and a disabled
        // graphic; "in nested" belongs to its own canvas.
        Assert.Equal(new[] { "panel", "child", "last" }, items.ConvertAll(i => i.Graphic.Name).ToArray());
        // "panel" and "child" get 0.5 * 0.5 = 0.25; "last" is under the canvas group alone and
        // gets 0.5.
        Assert.Equal(new[] { 0.25f, 0.25f, 0.5f }, items.ConvertAll(i => i.Alpha).ToArray());

        var nestedItems = new List<UiDrawItem>();
        Canvas.All[1].CollectGraphics(nestedItems);
        Assert.Equal("in nested", Assert.Single(nestedItems).Graphic.Name);
        // A nested canvas collects its own graphics but still inherits the 0.5 of the group on the
        // outer canvas.
        Assert.Equal(0.5f, nestedItems[0].Alpha);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_group_alpha_is_clamped(float written, float read)
    {
        var group = new FadeGroup { Alpha = written };
        Assert.Equal(read, group.Alpha);
    }
}
