/*
 * Tests AnimationClip without a host or scene: the clip is built by chained calls, then its tracks
 * are sampled directly. They cover the order of keys and events, values between and outside the
 * keys, the clip length and the refusal of bad input.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Animation;

public class AnimationClipTests
{
    [Fact]
    public void Keys_are_put_in_time_order_and_held_before_the_first_and_after_the_last()
    {
        // The keys are given backwards. Once sorted, 0.75 lies halfway between 0.5 and 1, so Y is
        // half of 2.
        var clip = new AnimationClip("lift").Position("", (1f, new Vector3(0, 2, 0)), (0.5f, Vector3.Zero));
        var track = Assert.Single(clip.Tracks);
        Assert.Equal(Vector3.Zero, track.SampleVector(0f));
        Assert.Equal(1f, track.SampleVector(0.75f).Y, 5);
        Assert.Equal(2f, track.SampleVector(5f).Y);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump()
    {
        var clip = new AnimationClip("flicker").Curve("", (_, _) => { }, (0f, 0f), (0.5f, 0f), (0.5f, 1f), (1f, 1f));
        var track = clip.Tracks[0];
        Assert.Equal(0f, track.SampleFloat(0.49f));
        // At the shared time the later of the two keys wins.
        Assert.Equal(1f, track.SampleFloat(0.5f));
    }

    [Fact]
    public void Without_a_length_a_clip_lasts_to_its_last_key_or_event()
    {
        var clip = new AnimationClip("door").Position("", (0f, Vector3.Zero), (0.8f, Vector3.One));
        Assert.Equal(0.8f, clip.Length);
        // The event lies past the last key at 0.8, so the length grows; a length given to the
        // constructor stays fixed.
        clip.Event(1.2f, () => { });
        Assert.Equal(1.2f, clip.Length);
        Assert.Equal(3f, new AnimationClip("fixed", 3f).Position("", (1f, Vector3.One)).Length);
    }

    [Fact]
    public void Events_are_kept_in_time_order()
    {
        var clip = new AnimationClip("steps", 1f).Event(0.7f, () => { }).Event(0.2f, () => { }).Event(0.5f, () => { });
        Assert.Equal(new[] { 0.2f, 0.5f, 0.7f }, clip.Events.Select(e => e.Time).ToArray());
    }

    [Fact]
    public void Bad_keys_and_events_are_refused()
    {
        var clip = new AnimationClip("bad");
        Assert.Throws<ArgumentException>(() => clip.Position("", Array.Empty<(float, Vector3)>()));
        Assert.Throws<ArgumentException>(() => clip.Scale("", (float.NaN, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(-1f, () => { }));
    }
}
