/*
 * Plays the death scenes of a night frame by frame and measures the face the player sees. Each
 * test starts from a fresh NightFixture, and the two that play a scare call death(index) and then
 * step the host, adding Frame to their own clock at every step. One projects the vertices of the
 * face parts through the scare's camera; the other compares the pose of head and jaw from one
 * frame to the next. The last test reads the materials only and starts no scare.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>The eight jumpscares as the player sees them: a face close up that the frame never cuts, in jerks, the jaw torn open.</summary>
public sealed class NightJumpscaresTests
{
    /// <summary>
    /// Seconds added to a test's clock for every Host.Frame call, so 2.95 seconds are 177 frames.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // The face's own parts (skull, jaw, throat, eyes): what grows out of it or hangs under it may leave the frame.
    private static readonly string[] s_faceParts = ["Figure", "Jaw", "Maw", "Eyes", "Pupils", "Wet"];

    private static List<MeshRenderer> FaceParts(GameObject screamer)
    {
        var all = new List<MeshRenderer>();
        // Inactive parts are included, because the materials test looks at scares that have not
        // been started.
        screamer.GetComponentsInChildren(all, includeInactive: true);
        return all.FindAll(r => Array.IndexOf(s_faceParts, r.GameObject.Name) >= 0);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void Every_face_fills_the_view_and_none_of_it_is_ever_cut_off(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            for (int index = 0; index < 8; index++)
            {
                // Every scare gets its own night, disposed at the end of the pass, so no scare is
                // played on top of an earlier one.
                using var night = NightFixture.At(level: 3);
                var screamer = night.Deaths.screamers[index];
                night.Deaths.death(index);
                var camera = screamer.GetComponentInChildren<Camera>()!;
                var parts = FaceParts(screamer);
                // Parts are picked by name, so a renamed part would silently drop out of the
                // framing check; the count catches that.
                Assert.Equal(6, parts.Count);
                float tallest = 0f;
                int frame = 0;
                for (double t = 0.0; t < 2.95; t += Frame)
                {
                    night.Host.Frame();
                    // Still coming out of the dark at first; then every other frame is looked at.
                    if (t < 0.25 || frame++ % 2 == 1) continue;
                    // Seeded the wrong way round so that the first vertex replaces both: a first Y
                    // of 0.3 gives top 0.3 and bottom 0.3. Y grows downward here, so a face from
                    // 0.1 to 0.9 is 0.8 of the view high.
                    float top = 1f, bottom = 0f;
                    foreach (var part in parts)
                    {
                        var toWorld = part.Transform.LocalToWorld;
                        // Real vertices are projected, not the bounding box, whose corners could
                        // leave the frame while the face itself does not.
                        foreach (var v in part.Mesh!.Vertices)
                        {
                            var p = camera.WorldToViewportPoint(Vector3.Transform(v, toWorld));
                            // Depth is checked before X and Y, because a point behind the near
                            // plane gives no meaningful place in the frame.
                            Assert.True(p.Z > camera.NearClip, $"scare {index} at {t:0.00} s: {part.GameObject.Name} reaches behind the near plane");
                            Assert.True(p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f,
                                $"scare {index} at {t:0.00} s, {width}x{height}: {part.GameObject.Name} leaves the frame at {p}");
                            top = MathF.Min(top, p.Y);
                            bottom = MathF.Max(bottom, p.Y);
                        }
                    }
                    tallest = MathF.Max(tallest, bottom - top);
                }
                // Close up: at its nearest the face takes most of the frame's height.
                Assert.True(tallest > 0.7f, $"scare {index}: the face fills only {tallest:P0} of the view");
            }
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_face_moves_in_jerks_and_its_jaw_drops_far_too_wide(int index)
    {
        using var night = NightFixture.At(level: 3);
        var screamer = night.Deaths.screamers[index];
        night.Deaths.death(index);
        var face = screamer.Transform.Find("Figure")!;
        var jaw = face.Find("Jaw")!;
        // The jaw's turn before the first frame of the scare is the zero from which its opening is
        // measured.
        var shut = jaw.LocalRotation;
        night.Host.Frame();

        int snaps = 0, stills = 0;
        var last = face.Position;
        var lastTurn = face.Rotation;
        float widest = 0f;
        for (double t = 0.0; t < 2.9; t += Frame)
        {
            night.Host.Frame();
            float moved = Vector3.Distance(face.Position, last);
            // The angle between two rotations is twice the arc cosine of their dot product: 0.94
            // gives about 2 x 20 = 40 degrees. The absolute value is needed because q and -q are
            // the same turn, and the cap at 1 keeps rounding from producing NaN.
            float turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(face.Rotation, lastTurn)))) * 180f / MathF.PI;
            if (t > 0.4)
            {
                // Frames between the two thresholds count as neither a jerk nor a hold, so a
                // smooth glide earns no still frames and fails the ratio below.
                if (moved > 0.004f || turned > 3f) snaps++;
                else if (moved < 1e-5f && turned < 0.01f) stills++;
            }
            widest = MathF.Max(widest, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(jaw.LocalRotation, shut)))) * 180f / MathF.PI);
            last = face.Position;
            lastTurn = face.Rotation;
        }

        // Jerks: sudden moves between long holds, never a smooth glide.
        Assert.InRange(snaps, 6, 40);
        // With 10 jerks, for example, more than 30 of the roughly 150 counted frames must be
        // still.
        Assert.True(stills > 3 * snaps, $"{stills} still frames for {snaps} jerks");
        Assert.True(widest > 40f, $"the jaw opens only {widest:0} degrees");
    }

    [Fact]
    public void Every_face_has_eyes_that_glow_and_skin_with_texture()
    {
        using var night = NightFixture.At(level: 3);
        foreach (var screamer in night.Deaths.screamers)
        {
            var parts = FaceParts(screamer);
            var eyes = parts.Find(r => r.GameObject.Name == "Eyes")!;
            var skull = parts.Find(r => r.GameObject.Name == "Figure")!;
            var glow = eyes.Material!.Emission;
            // The three channels are summed, so a strong single colour can pass: 0.9 + 0.4 + 0 =
            // 1.3.
            Assert.True(glow.R + glow.G + glow.B > 1.2f, $"{screamer.Name}: its eyes glow only {glow}");
            Assert.NotNull(skull.Material!.Texture);
        }
    }
}
