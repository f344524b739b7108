using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// What the day's melee creatures (the forest creature and the banana crowd's runners) do alike about the player:
/// stand and strike while the player is in reach, run on when the player leaves, land a strike only on a player
/// still there and only outside the special attack, and fall silent and out of the way when they die.
/// </summary>
internal static class MeleeContact
{
    /// <summary>The player is in reach: the agent stands still and the body plays its attack (already playing, it goes on).</summary>
    public static void Stand(NavMeshAgent? nav, Animator? anim)
    {
        if (nav != null)
        {
            nav.Velocity = System.Numerics.Vector3.Zero;
            nav.IsStopped = true;
        }
        anim?.Play("attack");
    }

    /// <summary>The player left the reach: the agent goes on and the body runs.</summary>
    public static void RunOn(NavMeshAgent? nav, Animator? anim)
    {
        if (nav != null) nav.IsStopped = false;
        anim?.Play("run");
    }

    /// <summary>A strike at the end of its wind-up lands on a player still in reach, from a living striker, outside the special attack.</summary>
    public static bool Lands(bool playerStay, bool dead) => playerStay && !dead && ULTA_HAMSTER.instance is not { comboAttack: true };

    /// <summary>
    /// A dead creature's voice, its first sound source (unless that is the sound still to play) and its walking body
    /// switched off; the agent stopped.
    /// </summary>
    public static void Silence(GameObject creature, NavMeshAgent? nav, AudioSource? stillToPlay = null)
    {
        if (creature.TryGetComponent<randomVoiceLizard>(out var voice)) voice.Enabled = false;
        if (creature.TryGetComponent<AudioSource>(out var source) && source != stillToPlay) source.Enabled = false;
        if (creature.TryGetComponent<CharacterController>(out var body)) body.Enabled = false;
        if (nav != null) nav.IsStopped = true;
    }
}
