/*
 * Exercises the special attack of a day level, from the filling gauge to the kills, with game time
 * moved on by the test through DayFixture. The tests set the gauge's FillAmount to what they need,
 * start the attack by startAttack or by its key, run the clock and read comboAttack, timeHit, the
 * camera and the controls. The attack draws its variant from the shared random generator, so a
 * test that needs one variant fills the tables with its pose and seeds the generator right before
 * the attack. Pose and SeedFor search for a fitting place and a fitting seed, and throw when there
 * is none.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class SpecialAttackTests
{
    [Fact]
    public void The_gauge_fills_a_step_every_0_2_s_and_the_icon_says_go_one_step_after_it_is_full()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var u = d.Special;
        // At 0.25 a step the gauge is full after four: one step is made by 0.21 s, four by 0.81 s,
        // and the fifth, by 1.01 s, only turns the icon to go. Each run stops a little past a
        // step, so the split into frames does not decide the result.
        u.speedReload = 0.25f;
        u.timerBar.FillAmount = 0f;
        d.Run(0.21);
        Assert.Equal(0.25f, u.timerBar.FillAmount);
        Assert.True(u.anim_icon!.IsInState("idle"));

        d.Run(0.6);
        Assert.Equal(1f, u.timerBar.FillAmount);
        Assert.True(u.anim_icon.IsInState("idle"));
        d.Run(0.2);
        Assert.True(u.anim_icon.IsInState("go"));
    }

    [Fact]
    public void A_press_before_the_gauge_is_full_does_nothing()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var u = d.Special;
        // Just short of full, the press must neither start the attack nor spend what the gauge has
        // gathered, so the fill is checked along with the flag.
        u.timerBar.FillAmount = 0.99f;

        u.startAttack();

        Assert.False(u.comboAttack);
        Assert.Equal(0.99f, u.timerBar.FillAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_variant_runs_its_own_sequence_for_its_own_time_with_the_camera_and_controls_off(int variant)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var u = d.Special;
        u.timerBar.FillAmount = 1f;
        // Only this variant's pose is left to draw from.
        u.spawnPoints = [u.spawnPoints[variant]];
        u.mesh = [u.mesh[variant]];
        if (variant > 0)
        {
            // A single pose draws variant 0; shift the tables so that the variant under test is drawn as itself.
            var points = new Transform[variant + 1];
            var mesh = new GameObject[variant + 1];
            for (int i = 0; i <= variant; i++) { points[i] = u.spawnPoints[0]; mesh[i] = u.mesh[0]; }
            u.spawnPoints = points;
            u.mesh = mesh;
            // SeedFor spends a draw as it searches, so the generator is seeded again here and the
            // attack's draw is the first one after it. For variant 2 the tables hold three entries
            // and the seed makes Range(0, 3) give 2.
            HollowCabin.Engine.Rng.Seed(SeedFor(variant, variant + 1));
        }

        u.startAttack();
        Assert.Equal(variant, u.variant);
        float time = ULTA_HAMSTER.Durations[variant];
        Assert.Equal(time, u.timeHit);
        Assert.True(u.comboAttack);
        Assert.False(u.cam_Player!.Enabled);
        Assert.Equal(0f, u.canvPlayer!.Alpha);
        Assert.False(u.canvPlayer.Interactable);
        Assert.Equal(0f, u.timerBar.FillAmount);

        // The two runs straddle the end: 0.05 s before it the attack still holds, and 0.05 s after
        // it the camera and the controls must be back.
        d.Run(time - 0.05);
        Assert.True(u.comboAttack);
        d.Run(0.1);
        Assert.False(u.comboAttack);
        Assert.True(u.cam_Player.Enabled);
        Assert.Equal(1f, u.canvPlayer.Alpha);
        Assert.True(u.canvPlayer.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lightnings_low_camera_rises_out_of_a_slope_and_keeps_its_place_where_the_ground_is_clear(bool slope)
    {
        const int lightning = 2;
        using var d = DayFixture.At(4);
        d.Calm();
        var u = d.Special;
        // Read before the attack starts: Pose uses it as an offset from the player, and on clear
        // ground the camera must keep exactly this value.
        var placed = u.mesh[lightning].Transform.Find("Pivot/Cam")!.LocalPosition;
        var (at, yaw) = Pose(placed, slope);
        d.Player.Transform.Position = at;
        d.Player.Transform.Rotation = Geo.Yaw(yaw);
        d.Run(0.05);
        u.timerBar.FillAmount = 1f;
        // The lightning's pose stands at all three indexes, so a draw of 2 finds it there and
        // still picks the lightning's own entry in the mesh table, which is left whole.
        u.spawnPoints = [u.spawnPoints[lightning], u.spawnPoints[lightning], u.spawnPoints[lightning]];
        HollowCabin.Engine.Rng.Seed(SeedFor(lightning, 3));
        u.startAttack();
        Assert.Equal(lightning, u.variant);
        int frames = 0;
        for (double t = 0; t < ULTA_HAMSTER.Durations[lightning] - 0.1; t += 0.04)
        {
            d.Run(0.04);
            var cams = GoodsFixture.InPlay<CameraAboveGround>();
            Assert.Single(cams);
            var cam = cams[0].Transform;
            var p = cam.Position;
            // The ground is measured under the camera's present position, since the swing carries
            // it over different heights; the thousandth allows for float rounding.
            Assert.True(p.Y >= DayTerrain.Height(p.X, p.Z) + cams[0].clearance - 1e-3f, $"the camera is {DayTerrain.Height(p.X, p.Z) - p.Y:F2} m into the ground at {t:F2} s");
            if (!slope) Assert.Equal(placed, cam.LocalPosition);
            frames++;
        }
        // A short duration would end the loop with little checked; 21 samples at 0.04 s cover more
        // than 0.8 s of the sequence.
        Assert.True(frames > 20);
    }

    // A place in the woods where the camera, where its sequence puts it, lies a metre into the ground all through its
    // swing; or one where it is a metre clear of it all through.
    private static (Vector3 At, float Yaw) Pose(Vector3 placed, bool sinks)
    {
        for (float x = -46f; x <= 46f; x += 2f)
        for (float z = -46f; z <= 46f; z += 2f)
        for (float yaw = 0f; yaw < 360f; yaw += 22.5f)
        {
            var at = DayTerrain.OnGround(x, z);
            bool all = true;
            for (float swing = 0f; swing >= -30f && all; swing -= 5f)
            {
                var p = at + Vector3.Transform(placed, Geo.Yaw(yaw + swing));
                // Positive below the ground: ground at 3 and camera at 1.5 give 1.5, which counts
                // as sunk, while a camera at 4.5 gives -1.5 and counts as clear. One failing angle
                // rules out the yaw, and so does a point less than 2 m inside the terrain's
                // bounds.
                float into = DayTerrain.Height(p.X, p.Z) - p.Y;
                all = (sinks ? into > 1f : into < -1f) && MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) < DayTerrain.Bounds - 2f;
            }
            if (all && !DayTerrain.InYard(x, z)) return (at, yaw);
        }
        throw new Xunit.Sdk.XunitException("no such place in the level");
    }

    // A seed whose first draw of 0 up to n is the variant wanted.
    private static int SeedFor(int variant, int n)
    {
        // Seeds are tried in order from 1, so the same request gives the same seed as long as the
        // generator stays the same.
        for (int seed = 1; seed < 10000; seed++)
        {
            HollowCabin.Engine.Rng.Seed(seed);
            if (HollowCabin.Engine.Rng.Range(0, n) == variant) return seed;
        }
        throw new Xunit.Sdk.XunitException("no seed");
    }

    [Fact]
    public void A_second_attack_during_the_first_restarts_one_timer_so_the_first_never_ends_it_early()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var u = d.Special;
        u.timerBar.FillAmount = 1f;
        u.startAttack();
        d.Run(1.0);
        u.timerBar.FillAmount = 1f;
        u.startAttack();
        float second = u.timeHit;

        // This ends 0.1 s past Durations[1] counted from the first press (1.0 + Durations[1] -
        // 0.9), where a first timer of that length, left running, would already have ended the
        // attack. The next run goes on to 0.05 s past the second attack's own time.
        d.Run(ULTA_HAMSTER.Durations[1] - 0.9);
        Assert.True(u.comboAttack);
        d.Run(second - (ULTA_HAMSTER.Durations[1] - 0.9) + 0.05);
        Assert.False(u.comboAttack);
    }

    [Fact]
    public void The_attack_kills_the_creatures_around_the_player()
    {
        using var d = DayFixture.At(2);
        d.Run(0.3);
        d.Calm();
        var player = d.Player.Transform;
        var mobs = new List<shooterAI_MOB>();
        for (int i = 0; i < 3; i++)
        {
            // The creatures stand 4, 7 and 10 m to the side, so the attack has to reach them at
            // different distances.
            var go = GameObject.Instantiate(d.Spawner.mobPrefab[0], player.Position + new System.Numerics.Vector3(4f + 3f * i, 0f, 2f), System.Numerics.Quaternion.Identity);
            go.SetActive(true);
            mobs.Add(go.GetComponent<shooterAI_MOB>()!);
        }
        d.Host.Frame(0.02);
        d.Special.timerBar.FillAmount = 1f;

        d.Special.startAttack();
        d.Run(d.Special.timeHit);

        Assert.All(mobs, m => Assert.True(m.death));
        // An exact count, so a creature killed twice by one attack would fail here.
        Assert.Equal(3, d.Kills.kills);
    }

    [Fact]
    public void The_attack_button_and_its_key_start_it_when_ready()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        d.Special.timerBar.FillAmount = 1f;

        // The key is held for one frame and released for the next, so the attack starts through
        // the input and not by a direct call.
        d.Host.Input.SetKey(Key.F, true);
        d.Host.Frame(0.02);
        d.Host.Input.SetKey(Key.F, false);
        d.Host.Frame(0.02);

        Assert.True(d.Special.comboAttack);
    }
}
