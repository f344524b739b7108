using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>Shows the hedgehog's 21 booleans (lit while set), its run mode and the state it plays, so whoever drives it sees what each key did.</summary>
public sealed class HedgehogBoard : Behaviour
{
    public static readonly Color On = new(1f, 0.85f, 0.35f);
    public static readonly Color Off = new(0.45f, 0.47f, 0.5f);

    public Hedgehog? hedgehog;

    /// <summary>One label a boolean, in the order of <see cref="Hedgehog.Parameters"/>.</summary>
    public Label[] flags = [];

    public Label? runMode;
    public Label? state;

    protected override void Update()
    {
        var a = hedgehog?.hedgehog;
        if (a == null) return;
        var names = Hedgehog.Parameters;
        for (int i = 0; i < flags.Length && i < names.Length; i++) flags[i].Color = a.GetBool(names[i]) ? On : Off;
        if (runMode != null) runMode.Color = hedgehog!.CapsLockOn ? On : Off;
        if (state != null) state.Text = a.CurrentStateName;
    }
}
