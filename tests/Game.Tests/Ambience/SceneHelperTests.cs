/*
 * Tries small scene helpers one at a time: a follow camera, a turning object, a timer that removes
 * its object, animation pace, random walks, and volumes that show, hide or switch things. The
 * tests build their objects in the running headless scene and let a frame run the helpers' start
 * code before they look at results. For the volumes, Body makes a tagged walker 10 m away, Volume
 * puts a trigger box with the helper at the origin, and WalkIn and WalkOut carry the walker
 * between the two.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Ambience;

public sealed class SceneHelperTests : IDisposable
{
    private readonly AmbienceFixture _game = new();


    public void Dispose() => _game.Dispose();

    private GameHost Host => _game.Host;

    /// <summary>A body with the tag, standing 10 m off the volume at the origin until it is walked in.</summary>
    private CharacterController Body(string tag)
    {
        // Each walker has a lane of its own through the volume, so that one never stands in another's way.
        var body = new GameObject("Walker") { Tag = tag };
        body.Transform.Position = new Vector3(10f, 0f, _lane);
        _lane += 2f;
        return body.Add(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0f, 0.9f, 0f) });
    }

    /// <summary>
    /// The z of the next walker's lane, starting at -2 for each test. The volume reaches from -4 to
    /// 4, so the lanes at -2, 0 and 2 run through it, while a fourth walker would stand on its
    /// edge.
    /// </summary>
    private float _lane = -2f;

    /// <summary>
    /// The box spans x from -1 to 1, so a walker with a radius of 0.35 is clear of it at x = 10 and
    /// wholly inside at x = 0. The helper sits on the same object as the box so that the box's
    /// trigger events reach it.
    /// </summary>
    private static T Volume<T>(T helper) where T : Behaviour
    {
        var volume = new GameObject("Volume");
        volume.Add(new BoxCollider { Size = new Vector3(2f, 3f, 8f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        return volume.Add(helper);
    }

    /// <summary>
    /// The move is relative, from x = 10 to 0, so calls for one walker must alternate with WalkOut.
    /// The frames afterwards let the trigger event come through.
    /// </summary>
    private void WalkIn(CharacterController body)
    {
        body.Move(new Vector3(-10f, 0f, 0f));
        Host.Advance(0.1);
    }

    private void WalkOut(CharacterController body)
    {
        body.Move(new Vector3(10f, 0f, 0f));
        Host.Advance(0.1);
    }

    /// <summary>
    /// The share is the speed times a frame of 1/60 s, capped at 1. A speed of 3 closes 0.05 of the
    /// gap; 120 would give 2, so the camera lands on the goal instead of overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(3f, 3f / 60f)]
    [InlineData(120f, 1f)]
    public void The_follow_camera_closes_its_share_of_the_gap_each_frame_and_looks_at_the_target(float smooth, float share)
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = new GameObject("FollowCam").Add(new CameraFollow { target = target.Transform, offset = new Vector3(0f, 2f, 4f), SmoothSpeed = smooth });
        Host.Frame();
        // Put back at the origin because the first frame has already moved the camera; the next
        // frame then starts from a known place.
        cam.Transform.Position = Vector3.Zero;
        Host.Frame();
        // The target at (0, 0, -10) plus the offset (0, 2, 4). With the camera at the origin this
        // is also the whole gap, so the expected place is simply the goal times the share.
        var goal = new Vector3(0f, 2f, -6f);
        var expected = goal * share;
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f, $"{cam.Transform.Position} not {expected}");
        var toTarget = Vector3.Normalize(target.Transform.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(toTarget, cam.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void The_turning_object_turns_20_degrees_a_second_and_stands_still_while_time_is_stopped()
    {
        var turner = new GameObject("Turner").Add(new rotatecamera());
        Host.Frame();
        var start = turner.Transform.Forward;
        Host.Advance(1.0);
        // The clamp is needed because rounding can push the dot product just past 1, where Acos
        // gives NaN.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(start, turner.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 19.5f, 20.5f);
        GameTime.Scale = 0f;
        var held = turner.Transform.Forward;
        Host.Advance(1.0);
        // The scale is static, so it goes back to 1 before the assertion; a failure could
        // otherwise leave time stopped for later tests.
        GameTime.Scale = 1f;
        Assert.True(Vector3.Dot(held, turner.Transform.Forward) > 0.99999f);
    }

    [Fact]
    public void The_timer_removes_its_object_and_children_on_the_first_frame_after_its_time()
    {
        var shell = new GameObject("Shell");
        var child = new GameObject("Smoke", shell.Transform);
        shell.Add(new DeathTimer { second = 0.5f });
        // 0.45 s stays short of the 0.5 s limit and the next 0.1 s passes it, with room on both
        // sides for the length of a frame.
        Host.Advance(0.45);
        Assert.False(shell.IsDestroyed);
        Host.Advance(0.1);
        Assert.True(shell.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_timer_of_0_s_removes_its_object_on_the_frame_after_its_start_not_within_it()
    {
        var shell = new GameObject("Shell").Add(new DeathTimer { second = 0f });
        // The start takes up the first frame and the removal comes in the second, so even a time
        // of 0 leaves the object standing for one frame.
        Host.Frame();
        Assert.False(shell.GameObject.IsDestroyed);
        Host.Frame();
        Assert.True(shell.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1.7f)]
    [InlineData(10, 1.7f)]
    public void Animations_quicken_from_campaign_level_4_on_whatever_the_replay(int save, float speed)
    {
        PrefKeys.Save.Set(save);
        // A replay of night 1 is switched on beside the campaign save. The pace must follow the
        // save alone, so a save of 4 gives 1.7 even here.
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Custom.Set(1);
        var a = new GameObject("A").AddComponent<Animator>();
        var b = new GameObject("B").AddComponent<Animator>();
        var pace = new GameObject("Pace").Add(new speedAnim { anim1 = a, anim2 = b });
        Host.Frame();
        Assert.Equal(save, pace.day);
        Assert.Equal(speed, a.Speed);
        Assert.Equal(speed, b.Speed);
    }

    private static readonly AnimatorController Walks = new AnimatorController("Walks").Bool("walk1").Bool("walk2").Bool("walk3").Bool("walk4");

    [Fact]
    public void A_random_walk_sets_one_of_four_parameters_each_about_a_quarter_of_the_time()
    {
        // Slot 0 catches a draw of 0 and must stay empty; a draw above 4 would run off the array
        // and fail the test.
        var counts = new int[5];
        for (int i = 0; i < 400; i++)
        {
            var animator = new GameObject("Dolvik" + i).AddComponent<Animator>();
            animator.Controller = Walks;
            var walk = animator.GameObject.Add(new randomAnimation { animatorDolvik = animator });
            Host.Frame();
            counts[walk.rand]++;
            for (int w = 1; w <= 4; w++) Assert.Equal(w == walk.rand, animator.GetBool("walk" + w));
            // Removed in each round so that 400 walkers do not pile up in the scene.
            GameObject.Destroy(animator.GameObject);
        }
        Assert.Equal(0, counts[0]);
        // 400 draws over four values average 100 each with a standard deviation of about 8.7, so
        // bounds 30 away leave ample room for chance.
        for (int w = 1; w <= 4; w++) Assert.InRange(counts[w], 70, 130);
    }

    [Fact]
    public void A_walker_taken_again_from_a_pool_walks_again_after_its_animator_started_over()
    {
        var template = new GameObject("Dolvik");
        template.AddComponent<Animator>().Controller = Walks;
        template.Add(new randomAnimation { animatorDolvik = template.GetComponent<Animator>() });
        // Switched off so that the template does not walk itself; only the copy taken from the
        // pool is active.
        template.SetActive(false);
        var pool = new GameObjectPool(template);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        Host.Frame();
        GameObjectPool.Release(copy);
        Host.Frame();
        // Getting the same object back proves the reuse. No frame runs between this and the check,
        // so the helper must set its walk boolean again as the object is switched on.
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
        var walk = copy.GetComponent<randomAnimation>()!;
        Assert.True(copy.GetComponent<Animator>()!.GetBool("walk" + walk.rand));
    }

    [Fact]
    public void Fade_groups_of_active_objects_hide_at_start_and_all_show_when_the_player_walks_in()
    {
        var hint = new GameObject("Hint").AddComponent<FadeGroup>();
        hint.Interactable = true;
        var hidden = new GameObject("HiddenHint");
        var unseen = hidden.AddComponent<FadeGroup>();
        // Inactive before the first frame, when the groups are collected, so this one is left out
        // of canv and keeps its alpha of 1.
        hidden.SetActive(false);
        var groups = new GameObject("Groups").AddComponent<canvGroupFalse>();
        Volume(new CanvGrTrue());
        var other = Body(Tags.Player1);
        var player = Body(Tags.Player);
        Host.Frame();
        Assert.Same(groups, canvGroupFalse.instance);
        Assert.Equal(0f, hint.Alpha);
        // Hiding touches only the alpha; a group that was interactable stays so.
        Assert.True(hint.Interactable);
        Assert.Equal(1f, unseen.Alpha);
        Assert.DoesNotContain(unseen, groups.canv);

        WalkIn(other);
        Assert.Equal(0f, hint.Alpha);
        WalkIn(player);
        Assert.Equal(1f, hint.Alpha);
    }

    [Fact]
    public void Entering_leaving_and_entering_a_show_while_inside_volume_shows_hides_and_shows_again()
    {
        var sign = new GameObject("Sign");
        sign.SetActive(false);
        Volume(new otcr11 { obj = sign });
        var player = Body(Tags.Player);
        Host.Frame();
        WalkIn(player);
        Assert.True(sign.ActiveSelf);
        WalkOut(player);
        Assert.False(sign.ActiveSelf);
        WalkIn(player);
        Assert.True(sign.ActiveSelf);
    }

    [Fact]
    public void Show_and_hide_volumes_act_on_every_entry_of_the_player_and_on_no_one_else()
    {
        var lamp = new GameObject("Lamp");
        lamp.SetActive(false);
        var crate = new GameObject("Crate");
        // Both volumes stand on the same spot, so a single walk enters the two at once.
        Volume(new otcr { obj = { lamp } });
        Volume(new podbor { obj = { crate } });
        var stranger = Body(Tags.Player1);
        var player = Body(Tags.Player);
        Host.Frame();
        WalkIn(stranger);
        Assert.False(lamp.ActiveSelf);
        Assert.True(crate.ActiveSelf);

        WalkIn(player);
        Assert.True(lamp.ActiveSelf);
        Assert.False(crate.ActiveSelf);

        // Both effects are undone by hand, since a second entry would otherwise change nothing
        // that could be seen.
        lamp.SetActive(false);
        crate.SetActive(true);
        // Leaving does nothing in these volumes, unlike the one that hides its sign again: the
        // lamp stays off until the next entry.
        WalkOut(player);
        Assert.False(lamp.ActiveSelf);
        WalkIn(player);
        Assert.True(lamp.ActiveSelf);
        Assert.False(crate.ActiveSelf);
    }

    [Fact]
    public void The_camera_switch_turns_its_cameras_on_then_the_others_off()
    {
        var near = new GameObject("Near").AddComponent<Camera>();
        near.Enabled = false;
        var far = new GameObject("Far").AddComponent<Camera>();
        var both = new GameObject("Both").AddComponent<Camera>();
        // The camera named in both lists reveals the order: it ends up off only if the first list
        // is switched on before the second is switched off.
        Volume(new otrcPodbCam { otcrCam = { near, both }, podbrCam = { far, both } });
        var stranger = Body("Untagged");
        var player = Body(Tags.Player);
        Host.Frame();
        WalkIn(stranger);
        Assert.False(near.Enabled);
        Assert.True(far.Enabled);
        WalkIn(player);
        Assert.True(near.Enabled);
        Assert.False(far.Enabled);
        Assert.False(both.Enabled);
    }
}
