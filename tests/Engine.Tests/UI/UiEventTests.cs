/*
 * Checks the events that controls raise: the order of listeners, changes to the list, failing
 * listeners, and what happens to bindings when an object is copied. A listener can be bound with a
 * fixed argument, which is passed to it on every Invoke. When a template is instantiated, targets
 * and arguments inside it are swapped for their counterparts in the copy, while those outside stay
 * shared.
 */
namespace HollowCabin.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var journal = new List<string>();
        var counter = new GameObject("c").AddComponent<Counter>();
        var click = new UiEvent();
        click.AddListener(() => journal.Add("first"));
        click.AddListener(counter.Click);
        click.AddListener(counter.Level, 4);
        click.AddListener(() => journal.Add("last"));
        click.Invoke();
        Assert.Equal(new[] { "first", "last" }, journal);
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(4, counter.LastLevel);

        // Each mention of counter.Click makes a new delegate, so removal has to match by target
        // and method rather than by reference. The listener bound with 4 is likewise found without
        // naming its argument.
        click.RemoveListener(counter.Click);
        click.RemoveListener<int>(counter.Level);
        Assert.Equal(2, click.ListenerCount);
        click.Invoke();
        Assert.Equal(1, counter.Clicks);

        click.RemoveAllListeners();
        click.Invoke();
        // Two runs with both lambdas made four entries; the third run, with no listeners left,
        // adds none.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_listener_added_while_the_event_runs_waits_for_the_next_time()
    {
        var click = new UiEvent();
        int late = 0;
        // Each run adds one more listener. The first run adds one without calling it; the second
        // calls that one and adds another, so late is 1 and not 2.
        click.AddListener(() => click.AddListener(() => late++));
        click.Invoke();
        Assert.Equal(0, late);
        click.Invoke();
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_throwing_listener_of_a_value_event_is_logged_and_the_rest_run()
    {
        // The scene is empty; the host is needed for its log, where the exception ends up instead
        // of reaching the caller of Invoke.
        using var host = UiKit.Host(() => { });
        var changed = new UiEvent<float>();
        var heard = new List<float>();
        changed.AddListener(_ => throw new InvalidOperationException("bad value"));
        changed.AddListener(heard.Add);
        changed.Invoke(0.5f);
        Assert.Equal(new[] { 0.5f }, heard);
        Assert.Contains(host.LogLines, l => l.Contains("bad value"));
    }

    [Fact]
    public void A_copy_of_a_template_calls_its_own_objects_and_keeps_outside_ones()
    {
        GameObject template = null!;
        Counter outside = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            outside = new GameObject("menu").AddComponent<Counter>();
            var button = UiKit.Button("row", canvas, 0f, 0f);
            template = button.GameObject;
            var own = template.AddComponent<Counter>();
            var badge = new GameObject("badge", template.Transform);
            button.OnClick.AddListener(own.Click);
            button.OnClick.AddListener(outside.Click);
            button.OnClick.AddListener(own.Show, badge);
            button.OnPress.AddListener(own.Level, 3);
            var slider = template.AddComponent<Slider>();
            slider.OnValueChanged.AddListener(own.SetFloat);
            // The copy is inactive like its template, so it has to be activated before it can be
            // pressed.
            template.SetActive(false);
        });

        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        var copyCounter = copy.GetComponent<Counter>()!;
        var templateCounter = template.GetComponent<Counter>()!;

        Assert.True(host.Press(copy));
        Assert.Equal(1, copyCounter.Clicks);
        Assert.Equal(3, copyCounter.LastLevel);
        // The argument of own.Show was the template's badge, so arguments are swapped as well as
        // targets.
        Assert.Same(copy.Transform.Find("badge")!.GameObject, copyCounter.LastObject);
        Assert.Equal(1, outside.Clicks);
        Assert.Equal(0, templateCounter.Clicks);
        Assert.Null(templateCounter.LastObject);

        // The bool and object cases are covered by the press; this covers an event that passes its
        // own value on to the listener.
        copy.GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(0.5f, copyCounter.LastFloat);
        Assert.Equal(0f, templateCounter.LastFloat);

        // The copy's events are its own: rebinding one leaves the template's alone.
        copy.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        // The three are own.Click, outside.Click and own.Show; the OnPress binding belongs to
        // another event.
        Assert.Equal(3, template.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_copy_tints_its_own_image_and_lays_out_in_its_new_parent()
    {
        GameObject template = null!;
        RectTransform right = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            template = UiKit.Button("row", canvas, 10f, 10f).GameObject;
            right = new GameObject("right", canvas.Transform).Add(new RectTransform()).Place(RectTransform.TopLeft, 600f, 0f, 300f, 300f);
        });
        // Has the template's rectangle worked out before copying, so a result carried over into
        // the copy would give the wrong place below.
        _ = template.GetComponent<RectTransform>()!.ScreenRect;
        var copy = GameObject.Instantiate(template, right.Transform);
        Assert.Equal(new Rect(610f, 10f, 200f, 60f), copy.GetComponent<RectTransform>()!.ScreenRect);
        var button = copy.GetComponent<Button>()!;
        // The button's reference to its image must point at the copy's image; otherwise disabling
        // the copy would tint the template.
        Assert.Same(copy.GetComponent<Image>(), button.TargetGraphic);
        button.Interactable = false;
        Assert.Equal(ColorBlock.Default.Disabled, copy.GetComponent<Image>()!.Tint);
        Assert.Equal(Color.White, template.GetComponent<Image>()!.Tint);
    }
}
