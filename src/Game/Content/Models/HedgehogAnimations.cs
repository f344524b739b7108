using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The hedgehog's state machine for the animation test: a state a boolean, each moving the body ("Body") and the
/// head ("Body/Head") of <see cref="Critters.BuildHedgehog"/>. The state shown is the highest of the list whose
/// boolean is set; the one-off actions return to "idle" when they end, and "die" stays.
/// </summary>
public static class HedgehogAnimations
{
    private const string Body = "Body", Head = "Body/Head";

    // Highest first. "unroll" is reached only from "rollup"; "getup" waits until it is done.
    private static readonly string[] s_priority =
    [
        "die", "hit", "attack", "eat", "getup", "rollup", "lie", "laydown", "stealth", "sleep", "runleft", "runright",
        "walkleft", "walkright", "turnleft", "turnright", "run", "backward", "walk", "idle",
    ];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Hedgehog");
        foreach (var p in Ambience.Hedgehog.Parameters) c.Bool(p);
        c.AddState("idle", Loop("idle", 2f, bob: 0.006f, breathe: 0.03f));
        c.AddState("walk", Loop("walk", 0.5f, bob: 0.02f, forward: 0.03f));
        c.AddState("run", Loop("run", 0.26f, bob: 0.035f, forward: 0.06f, pitch: 8f));
        c.AddState("backward", Loop("backward", 0.6f, bob: 0.015f, forward: -0.03f, pitch: -6f));
        c.AddState("walkleft", Loop("walkleft", 0.5f, bob: 0.02f, yaw: 25f));
        c.AddState("walkright", Loop("walkright", 0.5f, bob: 0.02f, yaw: -25f));
        c.AddState("turnleft", Spin("turnleft", 1f));
        c.AddState("turnright", Spin("turnright", -1f));
        c.AddState("runleft", Loop("runleft", 0.26f, bob: 0.035f, yaw: 35f, roll: 8f));
        c.AddState("runright", Loop("runright", 0.26f, bob: 0.035f, yaw: -35f, roll: -8f));
        c.AddState("rollup", Ball("rollup", curl: true));
        c.AddState("unroll", Ball("unroll", curl: false));
        c.AddState("getup", Pose("getup", 0.7f, new Vector3(0f, -0.08f, 0f), Vector3.Zero, new Vector3(0f, 0f, 80f), Vector3.Zero));
        c.AddState("sleep", Loop("sleep", 3f, bob: 0.004f, breathe: 0.05f, headPitch: 25f));
        c.AddState("attack", Pose("attack", 0.5f, Vector3.Zero, new Vector3(0f, 0.02f, -0.14f), Vector3.Zero, new Vector3(-15f, 0f, 0f)));
        c.AddState("eat", Nod("eat"));
        c.AddState("hit", Pose("hit", 0.45f, Vector3.Zero, new Vector3(0f, 0.03f, 0.1f), Vector3.Zero, new Vector3(-20f, 0f, 12f)));
        c.AddState("stealth", Loop("stealth", 1.2f, bob: 0.006f, forward: 0.01f, lower: 0.05f));
        c.AddState("lie", Hold("lie", new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0f, 80f)));
        c.AddState("laydown", Hold("laydown", new Vector3(0f, -0.06f, 0f), new Vector3(6f, 0f, 0f)));
        c.AddState("die", Hold("die", new Vector3(0f, 0.14f, 0f), new Vector3(0f, 0f, 180f)));
        c.DefaultState = "idle";

        for (int i = 0; i < s_priority.Length; i++)
        {
            var t = c.AddAnyStateTransition(s_priority[i]).When(s_priority[i], true);
            for (int k = 0; k < i; k++) t.When(s_priority[k], false);
            if (s_priority[i] == "getup") t.When("unroll", false);
        }
        c.AddTransition("rollup", "unroll").When("unroll", true);
        c.AddTransition("unroll", "getup").AfterExitTime().When("getup", true);
        c.AddTransition("unroll", "idle").AfterExitTime();
        foreach (var once in (string[])["getup", "attack", "eat", "hit"])
            c.AddTransition(once, "idle").AfterExitTime();
        return c;
    }

    // A gait or a rest, on the spot: the body bobs (twice a cycle), rocks forward and back, leans and breathes.
    private static AnimationClip Loop(string name, float length, float bob, float forward = 0f, float yaw = 0f, float pitch = 0f,
        float roll = 0f, float breathe = 0f, float headPitch = 0f, float lower = 0f)
    {
        float q = length / 4f;
        var clip = new AnimationClip(name, length, loop: true)
            .Position(Body, (0f, new Vector3(0f, -lower, 0f)), (q, new Vector3(0f, bob - lower, -forward)), (2f * q, new Vector3(0f, -lower, 0f)),
                (3f * q, new Vector3(0f, bob - lower, forward)), (length, new Vector3(0f, -lower, 0f)))
            .EulerAngles(Body, (0f, new Vector3(pitch, yaw, roll)), (2f * q, new Vector3(pitch + bob * 60f, yaw, -roll * 0.5f)), (length, new Vector3(pitch, yaw, roll)))
            .Scale(Body, (0f, Vector3.One), (2f * q, new Vector3(1f, 1f + breathe - lower * 2f, 1f)), (length, Vector3.One))
            .EulerAngles(Head, (0f, new Vector3(headPitch, 0f, 0f)), (2f * q, new Vector3(headPitch + 6f * bob / 0.02f, 0f, 0f)), (length, new Vector3(headPitch, 0f, 0f)));
        return clip;
    }

    // Turning on the spot: a whole turn a second.
    private static AnimationClip Spin(string name, float direction) =>
        new AnimationClip(name, 1f, loop: true)
            .EulerAngles(Body, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 180f * direction, 0f)), (1f, new Vector3(0f, 360f * direction, 0f)));

    // Curling into a ball of spines with the head tucked in, or opening out of one.
    private static AnimationClip Ball(string name, bool curl)
    {
        Vector3 open = Vector3.One, ball = new(0.9f, 0.95f, 0.7f);
        Vector3 tucked = new(0f, 0.02f, 0.06f), out_ = new(0f, 0.1f, -0.15f);
        var clip = new AnimationClip(name, 0.6f, loop: false)
            .Scale(Body, (0f, curl ? open : ball), (0.6f, curl ? ball : open))
            .EulerAngles(Body, (0f, new Vector3(curl ? 0f : 30f, 0f, 0f)), (0.6f, new Vector3(curl ? 30f : 0f, 0f, 0f)))
            .Position(Head, (0f, curl ? out_ : tucked), (0.6f, curl ? tucked : out_));
        return clip;
    }

    // A one-off: from rest out to a pose (body offset and turn, head turn) and back.
    private static AnimationClip Pose(string name, float length, Vector3 from, Vector3 reach, Vector3 fromTurn, Vector3 headTurn)
    {
        float mid = length * 0.35f;
        return new AnimationClip(name, length, loop: false)
            .Position(Body, (0f, from), (mid, reach), (length, Vector3.Zero))
            .EulerAngles(Body, (0f, fromTurn), (mid, fromTurn * 0.3f), (length, Vector3.Zero))
            .EulerAngles(Head, (0f, Vector3.Zero), (mid, headTurn), (length, Vector3.Zero));
    }

    // Eating: the snout down to the ground twice.
    private static AnimationClip Nod(string name) =>
        new AnimationClip(name, 1.2f, loop: false)
            .EulerAngles(Head, (0f, Vector3.Zero), (0.3f, new Vector3(35f, 0f, 0f)), (0.45f, new Vector3(20f, 0f, 0f)),
                (0.7f, new Vector3(38f, 0f, 0f)), (1.2f, Vector3.Zero))
            .Position(Body, (0f, Vector3.Zero), (0.3f, new Vector3(0f, -0.01f, -0.03f)), (1.2f, Vector3.Zero));

    // Going into a pose and staying there.
    private static AnimationClip Hold(string name, Vector3 position, Vector3 turn) =>
        new AnimationClip(name, 0.8f, loop: false)
            .Position(Body, (0f, Vector3.Zero), (0.8f, position))
            .EulerAngles(Body, (0f, Vector3.Zero), (0.8f, turn));
}
