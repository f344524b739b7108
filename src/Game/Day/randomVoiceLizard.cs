using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>An enemy's voice: one of its clips every few seconds, and a kick clip with a 4 s lockout when kicked.</summary>
public sealed class randomVoiceLizard : Behaviour
{
    /// <summary>Seconds a kick voice locks out the next.</summary>
    public const float KickLockout = 4f;

    public AudioSource? aud;
    public AudioClip[] voices = [];
    public AudioClip[] voices_kick = [];

    /// <summary>Seconds before each ordinary voice.</summary>
    public float timer = 5f;

    /// <summary>Set by the first kick voice: ordinary voices are no longer played.</summary>
    public bool kick;

    public bool kikplay;

    /// <summary>One timed voice only.</summary>
    public bool onePlay;

    /// <summary>A voice at once when the enemy starts.</summary>
    public bool startPlay;

    protected override void Start()
    {
        StartRoutine(voice());
        if (startPlay) Say(voices);
    }

    public IEnumerator<Wait> voice()
    {
        while (true)
        {
            yield return Wait.Seconds(timer);
            if (!kick) Say(voices);
            if (onePlay) yield break;
        }
    }

    public void kickv()
    {
        if (kikplay) return;
        kick = true;
        kikplay = true;
        Say(voices_kick);
        StartRoutine(kickTimer());
    }

    public IEnumerator<Wait> kickTimer()
    {
        yield return Wait.Seconds(KickLockout);
        kikplay = false;
    }

    // A voice switched off with its dead enemy says nothing more; an empty list says nothing.
    private void Say(AudioClip[] clips)
    {
        if (!Enabled || aud == null || clips.Length == 0) return;
        aud.Clip = clips[Rng.Range(0, clips.Length)];
        aud.Play();
    }
}
