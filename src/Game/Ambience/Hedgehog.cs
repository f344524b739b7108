using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>
/// Drives the hedgehog model's animator from the keyboard, one boolean a movement or action, so that each of its
/// animations can be tried by hand. Caps Lock switches the run mode (the system's own Caps Lock is not read).
/// </summary>
public sealed class Hedgehog : Behaviour
{
    /// <summary>The 21 booleans of the hedgehog's animator, in the order they are shown.</summary>
    public static readonly string[] Parameters =
    [
        "idle", "walk", "run", "backward", "walkleft", "walkright", "turnleft", "turnright", "runleft", "runright",
        "rollup", "unroll", "getup", "sleep", "attack", "eat", "hit", "stealth", "lie", "laydown", "die",
    ];

    public Animator? hedgehog;

    /// <summary>The run mode: W runs instead of walking, A and D run to the side.</summary>
    public bool CapsLockOn;

    protected override void Start() => hedgehog = GetComponent<Animator>();

    protected override void Update()
    {
        var a = hedgehog;
        if (a == null) return;
        if (Input.GetKeyDown(Key.CapsLock)) CapsLockOn = !CapsLockOn;
        if (a.IsInState("idle"))
            Set(a, false, "unroll", "turnleft", "turnright", "rollup", "run", "walk", "attack", "eat", "hit", "stealth", "lie", "getup", "laydown");
        if (Input.GetKeyDown(Key.W) && !CapsLockOn) Act(a, "walk", "idle", "run");
        if (Input.GetKeyDown(Key.W) && CapsLockOn) Act(a, "run", "walk", "idle");
        if (Input.GetKeyUp(Key.W) || Input.GetKeyUp(Key.S)) Act(a, "idle", "walk", "backward", "run", "sleep");
        if (Input.GetKeyUp(Key.A) || Input.GetKeyUp(Key.D) || Input.GetKeyUp(Key.Keypad1))
        {
            Set(a, true, "walk", "idle");
            Set(a, false, "walkleft", "walkright", "turnleft", "turnright", "hit");
        }
        if (Input.GetKeyDown(Key.S)) Act(a, "backward", "idle");
        if (Input.GetKeyDown(Key.A))
        {
            Set(a, true, "walkleft", "turnleft");
            Set(a, false, "walk", "idle", "rollup");
        }
        if (Input.GetKeyDown(Key.D))
        {
            Set(a, true, "walkright", "turnright");
            Set(a, false, "walk", "idle", "rollup");
        }
        if (Input.GetKeyDown(Key.A) && CapsLockOn) Act(a, "runleft", "run");
        if (Input.GetKeyUp(Key.A) && CapsLockOn) Act(a, "run", "runleft");
        if (Input.GetKeyDown(Key.D) && CapsLockOn) Act(a, "runright", "run");
        if (Input.GetKeyUp(Key.D) && CapsLockOn) Act(a, "run", "runright");
        if (Input.GetKeyDown(Key.R)) Act(a, "rollup", "idle", "sleep", "walk");
        if (Input.GetKeyDown(Key.Space))
        {
            Set(a, true, "unroll", "getup");
            Set(a, false, "rollup", "sleep");
        }
        if (Input.GetKeyDown(Key.F)) Act(a, "attack", "idle");
        if (Input.GetKeyDown(Key.E)) Act(a, "eat", "idle");
        if (Input.GetKeyDown(Key.Keypad1)) Act(a, "hit", "idle");
        if (Input.GetKeyDown(Key.C)) Act(a, "stealth", "idle");
        if (Input.GetKeyDown(Key.T)) Act(a, "lie", "rollup", "idle");
        if (Input.GetKeyDown(Key.Keypad0)) Act(a, "die", "idle");
        if (Input.GetKeyDown(Key.L)) Act(a, "laydown", "idle");
    }

    // One true, then the others false, in the order given.
    private static void Act(Animator a, string on, params ReadOnlySpan<string> off)
    {
        a.SetBool(on, true);
        Set(a, false, off);
    }

    private static void Set(Animator a, bool value, params ReadOnlySpan<string> names)
    {
        for (int i = 0; i < names.Length; i++) a.SetBool(names[i], value);
    }
}
