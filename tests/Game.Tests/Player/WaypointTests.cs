/*
 * Checks the on-screen marker that points to a target: its distance text, when it is shown, where
 * it sits and when it removes itself. Build places the target straight ahead of a player at the
 * origin and hands marker and target back through a Scene object. The tests then move or destroy
 * the target, run two frames so that the marker catches up, and read its image, label and
 * position. The search flag switches between showing by distance, with a limit of 70 units, and
 * showing by whether the target is ahead.
 */
using System.Globalization;
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Player;

namespace HollowCabin.Game.Tests.Player;

public sealed class WaypointTests
{
    /// <summary>
    /// Filled in while the fixture's callback runs, so both fields are null until Build has
    /// returned.
    /// </summary>
    private sealed class Scene
    {
        public Waypoint Marker = null!;
        public Transform Target = null!;
    }

    // The player (and its eyes) at the origin looking along -Z; the target straight ahead at the distance given.
    private static InteractionFixture Build(Scene s, float distance, bool search = true, bool destr = false, float closeEnough = 0f, bool aheadOnly = false)
    {
        return new InteractionFixture(x =>
        {
            var target = new GameObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, -distance);
            s.Target = target.Transform;
            var marker = new GameObject("Waypoint", x.Canvas);
            marker.AddComponent<RectTransform>().SetCentre(0f, 0f, 20f, 20f);
            marker.AddComponent<Image>();
            var text = new GameObject("Distance", marker.Transform);
            text.AddComponent<RectTransform>();
            text.AddComponent<Label>();
            // The marker is given neither image nor label; it finds the Image beside it and the
            // Label on its child by itself. Both are therefore in place before it is added.
            s.Marker = marker.Add(new Waypoint { target = target.Transform, search = search, destr = destr, closeEnoughDist = closeEnough, aheadOnly = aheadOnly });
        });
    }

    /// <summary>
    /// The limit is exclusive: 69.94 is shown and 70 is not. The text is still brought up to date
    /// while hidden, so it is right as soon as the marker shows again.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5M", true)]
    [InlineData(69.94f, "69.9M", true)]
    [InlineData(70f, "70.0M", false)]
    [InlineData(120f, "120.0M", false)]
    public void Shows_the_distance_with_one_decimal_and_hides_from_70_units(float distance, string text, bool shown)
    {
        var s = new Scene();
        using var f = Build(s, distance);
        f.Frames(2);
        Assert.Equal(text, s.Marker.distanceText!.Text);
        Assert.Equal(shown, s.Marker.iconImg!.Enabled);
        Assert.Equal(shown, s.Marker.distanceText.Enabled);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("pl-PL")]
    public void The_distance_always_uses_a_dot(string culture)
    {
        // The culture outlives the test body, so it is put back in the finally block even when an
        // assertion fails; otherwise later tests could run with a comma as decimal separator.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // All three cultures write 12.5 with a comma, so text formatted by the current culture
            // would read 12,5M and fail.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var s = new Scene();
            using var f = Build(s, 12.5f);
            f.Frames(2);
            Assert.Equal("12.5M", s.Marker.distanceText!.Text);
            Assert.Equal("69.9M", DistanceText.Of(69.94f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Follows_its_target_on_screen_and_keeps_its_place_when_the_target_is_behind()
    {
        var s = new Scene();
        using var f = Build(s, 10f);
        s.Target.Position = new Vector3(2f, 0f, -10f);
        f.Frames(2);
        var rect = s.Marker.GetComponent<RectTransform>()!;
        var onScreen = Camera.Main!.WorldToScreenPoint(s.Target.Position);
        Assert.Equal(onScreen.X, rect.PivotScreenPosition.X, 1);
        Assert.Equal(onScreen.Y, rect.PivotScreenPosition.Y, 1);
        var kept = rect.PivotScreenPosition;

        // The same point mirrored behind the camera, about 10.2 units away. It has no place on the
        // screen, so the marker must keep its last one exactly, without any tolerance.
        s.Target.Position = new Vector3(2f, 0f, 10f);
        f.Frames(2);
        Assert.Equal(kept, rect.PivotScreenPosition);
        // In distance mode only the distance decides: still within 70, still shown.
        Assert.True(s.Marker.iconImg!.Enabled);
    }

    [Fact]
    public void Out_of_distance_mode_a_target_behind_hides_the_marker()
    {
        var s = new Scene();
        // At 100 units the marker would be hidden in distance mode. Being shown here proves that
        // the limit of 70 does not apply when search is off.
        using var f = Build(s, 100f, search: false);
        f.Frames(2);
        Assert.True(s.Marker.iconImg!.Enabled);
        s.Target.Position = new Vector3(0f, 0f, 100f);
        f.Frames(2);
        Assert.False(s.Marker.iconImg.Enabled);
        Assert.False(s.Marker.distanceText!.Enabled);
    }

    // Ahead and near shows it; behind, or beyond its range even ahead, hides it, and coming back ahead shows it again.
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(10f, true, false)]
    [InlineData(100f, false, false)]
    [InlineData(100f, true, false)]
    public void A_marker_in_distance_mode_kept_to_what_lies_ahead_shows_only_near_and_ahead(float distance, bool behind, bool shown)
    {
        var s = new Scene();
        using var f = Build(s, 10f, aheadOnly: true);
        f.Frames(2);
        // Confirms that the marker starts out shown, so that a hidden result below is a real
        // change and not its starting state.
        Assert.True(s.Marker.iconImg!.Enabled);

        // The marker needs both conditions: 10 ahead passes, 10 behind fails on direction and 100
        // ahead fails on range.
        s.Target.Position = new Vector3(1f, 0f, behind ? distance : -distance);
        f.Frames(2);
        Assert.Equal(shown, s.Marker.iconImg.Enabled);
        Assert.Equal(shown, s.Marker.distanceText!.Enabled);

        s.Target.Position = new Vector3(1f, 0f, -10f);
        f.Frames(2);
        Assert.True(s.Marker.iconImg.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_marker_whose_target_is_gone_stays_with_its_last_text_unless_told_to_go(bool destr, bool stays)
    {
        var s = new Scene();
        using var f = Build(s, 12.5f, destr: destr);
        f.Frames(2);
        var marker = s.Marker.GameObject;
        // The target disappears while the marker still refers to it. With destr off the marker
        // must live on with the 12.5M it last wrote; with destr on it destroys its own object.
        GameObject.Destroy(s.Target.GameObject);
        f.Frames(2);
        Assert.Equal(stays, !marker.IsDestroyed);
        if (stays) Assert.Equal("12.5M", s.Marker.distanceText!.Text);
    }

    [Fact]
    public void The_marker_goes_once_the_player_is_near_enough()
    {
        var s = new Scene();
        using var f = Build(s, 5f, closeEnough: 1.5f);
        f.Frames(2);
        Assert.False(s.Marker.IsDestroyed);
        // At 5 units the marker was outside its closeEnoughDist of 1.5; 1.4 is just inside, and
        // the whole GameObject goes, not the component alone.
        s.Target.Position = new Vector3(0f, 0f, -1.4f);
        f.Frames(2);
        Assert.True(s.Marker.GameObject.IsDestroyed);
    }
}
