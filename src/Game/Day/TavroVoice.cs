using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The kill voice: half of the accepted kills get a line 3 s after them; a kill is accepted only when 6 s have passed since the last accepted one.</summary>
public sealed class TavroVoice : Behaviour
{
    /// <summary>Seconds from the kill to the line, and from the line to the end of the lockout.</summary>
    public const float Pause = 3f;

    public AudioSource? aud;
    public AudioClip[] clips = [];

    /// <summary>A kill is being voiced.</summary>
    public bool start;

    public static TavroVoice? instance;

    protected override void Awake()
    {
        instance = this;
        _line = line;
        _lockoutOver = lockoutOver;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void audPlay()
    {
        if (start) return;
        start = true;
        StartTimer(Pause, _line ??= line);
    }

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _line;
    private Action? _lockoutOver;

    /// <summary>3 s after the kill: the line, for half of them; the lockout ends 3 s later.</summary>
    public void line()
    {
        if (Rng.Range(0, 10) >= 5 && aud != null && clips.Length > 0)
        {
            aud.Clip = clips[Rng.Range(0, clips.Length)];
            aud.Play();
        }
        StartTimer(Pause, _lockoutOver ??= lockoutOver);
    }

    /// <summary>The next kill may be voiced.</summary>
    public void lockoutOver() => start = false;
}
