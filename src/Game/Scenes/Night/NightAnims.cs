using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>The little state machines of the night's props: each named state the room's code plays, as a short clip.</summary>
internal static class NightAnims
{
    /// <summary>An animator on the object with this controller.</summary>
    public static Animator On(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Rests in "idle"; <paramref name="state"/> shakes the target about its place and goes back to rest.</summary>
    public static AnimatorController Shake(string name, string state, string path, Vector3 rest, Vector3 amplitude, float duration = 0.35f)
    {
        var c = new AnimatorController(name);
        c.AddState("idle");
        var clip = new AnimationClip(name + "." + state, duration).Position(path,
            (0f, rest), (duration * 0.15f, rest + amplitude), (duration * 0.35f, rest - amplitude * 0.8f),
            (duration * 0.6f, rest + amplitude * 0.4f), (duration, rest));
        c.AddState(state, clip);
        c.AddTransition(state, "idle").AfterExitTime();
        return c;
    }

    /// <summary>Several states, each a shake or bob of the same target, all returning to rest.</summary>
    public static AnimatorController Shakes(string name, string path, Vector3 rest, params (string State, Vector3 Amplitude, float Duration)[] states)
    {
        var c = new AnimatorController(name);
        c.AddState("idle");
        foreach (var (state, a, d) in states)
        {
            var clip = new AnimationClip(name + "." + state, d).Position(path,
                (0f, rest), (d * 0.2f, rest + a), (d * 0.5f, rest - a * 0.6f), (d * 0.75f, rest + a * 0.3f), (d, rest));
            c.AddState(state, clip);
            c.AddTransition(state, "idle").AfterExitTime();
        }
        return c;
    }

    /// <summary>
    /// A pot at work: "varka" simmers it, a shake that goes on until "give" lifts out what it made and it comes to rest.
    /// </summary>
    public static AnimatorController Pot(string name, string path, Vector3 rest, Vector3 simmer, Vector3 lift)
    {
        var c = new AnimatorController(name);
        c.AddState("idle");
        c.AddState("varka", new AnimationClip(name + ".varka", 0.6f, loop: true)
            .Position(path, (0f, rest), (0.15f, rest + simmer), (0.3f, rest - simmer * 0.5f), (0.45f, rest + simmer * 0.7f), (0.6f, rest)));
        c.AddState("give", new AnimationClip(name + ".give", 0.4f)
            .Position(path, (0f, rest), (0.1f, rest + lift), (0.25f, rest - lift * 0.4f), (0.4f, rest)));
        c.AddTransition("give", "idle").AfterExitTime();
        return c;
    }

    /// <summary>A door leaf: "closed" holds it shut, "play" swings it open (yaw in degrees) and holds it there.</summary>
    public static AnimatorController Door(string name, float openYaw)
    {
        var c = new AnimatorController(name);
        c.AddState("shut", new AnimationClip(name + ".shut", 0.1f).EulerAngles("", (0f, Vector3.Zero)));
        c.AddState("closed", new AnimationClip(name + ".closed", 0.5f).EulerAngles("", (0f, new Vector3(0f, openYaw, 0f)), (0.5f, Vector3.Zero)));
        c.AddState("play", new AnimationClip(name + ".play", 0.7f).EulerAngles("", (0f, Vector3.Zero), (0.7f, new Vector3(0f, openYaw, 0f))));
        return c;
    }

    /// <summary>Shows the target while the boolean is true and hides it while it is false.</summary>
    public static AnimatorController ShowWhile(string name, string parameter, string path)
    {
        var c = new AnimatorController(name).Bool(parameter);
        c.AddState("hidden", new AnimationClip(name + ".hidden", 0.1f).Active(path, (0f, false)));
        c.AddState("shown", new AnimationClip(name + ".shown", 0.1f).Active(path, (0f, true)));
        c.AddTransition("hidden", "shown").When(parameter, true);
        c.AddTransition("shown", "hidden").When(parameter, false);
        return c;
    }

    /// <summary>A piece of firewood that flies from <paramref name="from"/> into the fire on "play", hidden at rest.</summary>
    public static AnimatorController Throw(string name, string path, Vector3 from, Vector3 to)
    {
        var c = new AnimatorController(name);
        c.AddState("idle", new AnimationClip(name + ".idle", 0.1f).Active(path, (0f, false)));
        var top = (from + to) * 0.5f + new Vector3(0f, 0.45f, 0f);
        var clip = new AnimationClip(name + ".play", 0.6f)
            .Active(path, (0f, true), (0.58f, false))
            .Position(path, (0f, from), (0.3f, top), (0.55f, to))
            .EulerAngles(path, (0f, Vector3.Zero), (0.55f, new Vector3(0f, 0f, 220f)));
        c.AddState("play", clip);
        c.AddTransition("play", "idle").AfterExitTime();
        return c;
    }

    /// <summary>A goat: hidden under the ground at rest, "play" rises into view, "death" tumbles it over.</summary>
    public static AnimatorController Goat(string name, string path)
    {
        var c = new AnimatorController(name);
        var up = Vector3.Zero;
        var down = new Vector3(0f, -0.9f, 0f);
        c.AddState("idle", new AnimationClip(name + ".idle", 0.1f).Position(path, (0f, up)));
        c.AddState("play", new AnimationClip(name + ".play", 0.8f).Position(path, (0f, down), (0.8f, up)));
        c.AddState("death", new AnimationClip(name + ".death", 0.9f)
            .EulerAngles(path, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 95f)))
            .Position(path, (0f, up), (0.3f, new Vector3(0.4f, 0.35f, 0f)), (0.9f, down)));
        return c;
    }

    /// <summary>A critter: "attack" lunges forward and holds, "death" flings it away.</summary>
    public static AnimatorController Critter(string name, string path, Vector3 rest, Vector3 lunge)
    {
        var c = new AnimatorController(name);
        c.AddState("idle", new AnimationClip(name + ".idle", 0.1f).Position(path, (0f, rest)));
        c.AddState("attack", new AnimationClip(name + ".attack", 1.2f, loop: true)
            .Position(path, (0f, rest), (0.3f, rest + lunge), (0.6f, rest + lunge * 0.7f), (0.9f, rest + lunge), (1.2f, rest)));
        c.AddState("death", new AnimationClip(name + ".death", 0.6f)
            .Position(path, (0f, rest), (0.6f, rest - lunge * 4f + new Vector3(0f, 1.2f, 0f)))
            .EulerAngles(path, (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, 540f))));
        return c;
    }
}
