using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>An enemy's voice: one of its clips every few seconds, and a kick clip with a 4 s lockout when kicked.</summary>
public sealed class randomVoiceLizard : Behaviour, IReusable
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

    protected override void Start() => Begin();

    /// <summary>Taken again from a pool with its enemy: it speaks again, unkicked.</summary>
    public void OnReused()
    {
        kick = false;
        kikplay = false;
        Enabled = true;
        Begin();
    }

    private void Begin()
    {
        StartTimer(timer, _voice ??= voice);
        if (startPlay) Say(voices);
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _voice;
    private Action? _kickTimer;

    protected override void Awake()
    {
        _voice = voice;
        _kickTimer = kickTimer;
    }

    /// <summary>The ordinary voice, every <see cref="timer"/> seconds (read anew each time) until the first kick voice; once only with <see cref="onePlay"/>.</summary>
    public void voice()
    {
        if (!kick) Say(voices);
        if (!onePlay) StartTimer(timer, _voice ??= voice);
    }

    public void kickv()
    {
        if (kikplay) return;
        kick = true;
        kikplay = true;
        Say(voices_kick);
        StartTimer(KickLockout, _kickTimer ??= kickTimer);
    }

    /// <summary>The kick lockout is over.</summary>
    public void kickTimer() => kikplay = false;

    // A voice switched off with its dead enemy says nothing more; an empty list says nothing.
    private void Say(AudioClip[] clips)
    {
        if (!Enabled || aud == null || clips.Length == 0) return;
        aud.Clip = clips[Rng.Range(0, clips.Length)];
        aud.Play();
    }
}
