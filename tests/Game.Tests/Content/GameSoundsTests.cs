/*
 * Checks the game's sound clips by measuring their samples instead of listening to them. The name
 * lists of GameSounds feed the theories, so a newly listed clip is tested without any change here.
 * One-shots must fade out, loops must join end to start, and the screams are compared through the
 * loudness and brightness profile that Features computes. Other tests hold the lists, constants
 * and clip sharing consistent with each other.
 */
using System.Reflection;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (string name in GameSounds.All) data.Add(name);
        return data;
    }

    public static TheoryData<string> LoopNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in GameSounds.Loops) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_made_audible_finite_and_within_full_scale(string name)
    {
        AudioClip clip = GameSounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03, 30.0);
        // Peak and Rms say little about a clip holding NaN or infinity, so each sample is checked
        // before they are trusted.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Synth.Peak(clip.Samples), 0.3f, 1f);
        Assert.True(Synth.Rms(clip.Samples) > 0.02f, $"{name} is all but silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shot_ends_in_silence(string name)
    {
        // Loops sit in the same name list but are meant to run on at full level, so they pass here
        // unchecked and have a test of their own.
        if (GameSounds.IsLoop(name)) return;
        float[] s = GameSounds.Get(name).Samples;

        // The last few milliseconds are faded out, so stopping there never clicks.
        Assert.True(Synth.Peak(s.AsSpan(s.Length - 32)) < 0.02f, $"{name} is cut off while still sounding");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_runs_on_from_its_last_sample_into_its_first(string name)
    {
        float[] s = GameSounds.Get(name).Samples;
        double step = 0;
        // Averages the size of the step between neighbouring samples. A clip of n samples has n -
        // 1 such steps, and the jump from last to first is left out because it is what gets
        // judged.
        for (int i = 1; i < s.Length; i++) step += Math.Abs(s[i] - s[i - 1]);
        double typical = step / (s.Length - 1);

        float seam = Math.Abs(s[0] - s[^1]);

        // A seam no bigger than the clip's ordinary sample-to-sample movement: no click when it repeats.
        Assert.True(seam <= 5 * typical + 0.01, $"{name}: jump of {seam:0.0000} at the seam, typical step {typical:0.0000}");
        // A smooth joint can still be heard if the level changes there, so the first and last
        // quarter second are compared as well. The bounds mirror each other, 1 / 0.4 being 2.5, so
        // neither end may be more than 2.5 times as loud as the other.
        int quarter = Synth.Samples(0.25);
        float head = Synth.Rms(s.AsSpan(0, quarter)), tail = Synth.Rms(s.AsSpan(s.Length - quarter));
        Assert.InRange(head / tail, 0.4f, 2.5f);
    }

    [Fact]
    public void Music_loops_last_twenty_to_thirty_seconds()
    {
        foreach (string name in new[] { GameSounds.MusicMenu, GameSounds.MusicNight, GameSounds.MusicDay })
        {
            Assert.True(GameSounds.IsLoop(name));
            Assert.InRange(GameSounds.Get(name).Length, 20.0, 30.0);
        }
    }

    [Fact]
    public void Every_name_constant_is_listed_once_and_all_listed_names_are_constants()
    {
        // IsLiteral keeps the const strings and drops static readonly fields.
        var constants = typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet();

        // The set above merges equal values, so duplicates in the list need this count. Both sides
        // are then sorted, as a set promises no order.
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Distinct().Count());
        Assert.Equal(constants.OrderBy(n => n), GameSounds.All.OrderBy(n => n));
    }

    [Fact]
    public void Clips_are_made_once_and_shared()
    {
        Assert.Same(GameSounds.Get(GameSounds.UiClick), GameSounds.Get(GameSounds.UiClick));
    }

    [Fact]
    public void Unknown_name_is_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("no_such_sound"));
        Assert.False(GameSounds.Contains("no_such_sound"));
        Assert.False(GameSounds.IsLoop("no_such_sound"));
    }

    [Fact]
    public void Groups_list_their_clips_in_order()
    {
        Assert.Equal(8, GameSounds.Screams.Count);
        for (int i = 0; i < 8; i++) Assert.Equal($"scream_{i}", GameSounds.Screams[i]);
        Assert.Equal(3, GameSounds.Footsteps.Count);
        Assert.Equal(3, GameSounds.WaterSteps.Count);
        Assert.True(GameSounds.CameraAmbience.Count >= 4);
        Assert.All(GameSounds.CameraAmbience, name => Assert.True(GameSounds.IsLoop(name)));
        Assert.All(GameSounds.Screams.Concat(GameSounds.Footsteps).Concat(GameSounds.WaterSteps), name => Assert.True(GameSounds.Contains(name)));
    }

    [Fact]
    public void Screams_fit_the_jumpscare_and_are_each_their_own()
    {
        var features = GameSounds.Screams.Select(name => Features(GameSounds.Get(name).Samples)).ToArray();
        Assert.All(GameSounds.Screams, name => Assert.InRange(GameSounds.Get(name).Length, 1.5, 3.05));

        // Starting b after a compares each pair once, 28 pairs for eight screams.
        for (int a = 0; a < features.Length; a++)
        {
            for (int b = a + 1; b < features.Length; b++)
            {
                // The straight-line distance over all 40 features, so a difference in any slice of
                // loudness or brightness adds to it.
                double distance = Math.Sqrt(features[a].Zip(features[b], (x, y) => (x - y) * (x - y)).Sum());
                Assert.True(distance > 0.15, $"screams {a} and {b} sound alike (distance {distance:0.000})");
            }
        }
    }

    [Fact]
    public void Variants_differ_from_each_other()
    {
        // xUnit compares arrays by content, so two variants holding equal samples would fail even
        // as separate arrays.
        float[] a = GameSounds.Get(GameSounds.Footstep1).Samples, b = GameSounds.Get(GameSounds.Footstep2).Samples;
        Assert.NotEqual(a, b);
        Assert.NotEqual(GameSounds.Get(GameSounds.WaterStep1).Samples, GameSounds.Get(GameSounds.WaterStep3).Samples);
    }

    [Fact]
    public void All_clips_together_stay_small()
    {
        GameSounds.LoadAll();

        // At 4 bytes a sample and 22050 samples a second, the limit below leaves room for about
        // 340 s of sound in all.
        long bytes = GameSounds.All.Sum(name => (long)GameSounds.Get(name).Samples.Length * sizeof(float));

        Assert.InRange(bytes, 1, 30_000_000);
    }

    // Loudness over time and brightness (how often the wave crosses zero) over time, each in twenty slices of the
    // first 2.4 s: two screams that rise, fall and chop alike land close together.
    private static double[] Features(float[] s)
    {
        const int slices = 20;
        int slice = Synth.Samples(2.4) / slices;
        var features = new double[slices * 2];
        for (int k = 0; k < slices; k++)
        {
            // A clip shorter than 2.4 s is cut at its end and its remaining slices stay 0. At
            // 22050 Hz a slice is about 2646 samples, so a 1.5 s scream fills twelve slices and
            // half of the next. Length therefore counts towards the distance too.
            int start = k * slice, end = Math.Min(s.Length, start + slice);
            if (end <= start + 1) continue;
            // Doubling gives loudness more weight against the crossing rate, which is a share of
            // samples between 0 and 1.
            features[k] = Synth.Rms(s.AsSpan(start, end - start)) * 2;
            int crossings = 0;
            for (int i = start + 1; i < end; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) crossings++;
            features[slices + k] = (double)crossings / (end - start);
        }
        return features;
    }
}
