namespace HollowCabin.Engine;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of one-shots
/// on top. Sound runs in real time, so a time scale of 0 does not hold it; the listener's pause does. Switching the
/// source off, or deactivating or removing its object, ends all of its sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _paused;
    private bool _warnedInactive;

    internal SoundVoice? Main;
    internal int VoiceCount;

    /// <summary>The main clip. Putting another clip on a playing source stops the one that plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            if (Main != null) GameObject.World.Audio?.End(Main);
        }
    }

    /// <summary>0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, AudioSystem.ClampVolume(value));
    }

    /// <summary>Playback rate, 0 to 3 (1 is the clip as made); it also sets how fast the playhead moves.</summary>
    public float Pitch
    {
        get => _pitch;
        set => Change(ref _pitch, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f));
    }

    /// <summary>The main clip starts again at its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set => Change(ref _loop, value);
    }

    /// <summary>Silences the source without stopping it: the playhead runs on.</summary>
    public bool Mute
    {
        get => _mute;
        set => Change(ref _mute, value);
    }

    /// <summary>Plays the main clip each time the source is switched on (a scene's music, an object's hum).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// True while the main clip plays, also while the listener is paused; false once a clip that does not loop has
    /// ended, after <see cref="Stop"/> and while <see cref="Pause"/> holds it. One-shots do not count.
    /// </summary>
    public bool IsPlaying => Main != null && !_paused;

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time => Main == null ? 0f : (float)Main.Time;

    internal bool IsPausedBySource => _paused;

    /// <summary>Plays the main clip from its start, cutting off the play before; nothing without a clip.</summary>
    public void Play()
    {
        var system = GameObject.World.Audio;
        if (system == null || !CanSound()) return;
        if (Main != null) system.End(Main);
        _paused = false;
        system.SourceChanged(this); // one-shots held by Pause go on too
        if (_clip == null) return;
        Main = system.Begin(this, _clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever the source plays, without changing <see cref="Clip"/>; nothing for a null clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var system = GameObject.World.Audio;
        if (clip == null || system == null || !CanSound()) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        system.Begin(this, clip, oneShot: true, volumeScale: scale);
    }

    /// <summary>Ends the main clip and the one-shots of this source.</summary>
    public void Stop()
    {
        _paused = false;
        if (VoiceCount > 0) GameObject.World.Audio?.EndAll(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_paused || VoiceCount == 0) return;
        _paused = true;
        Changed();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Changed();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Main = null;
        VoiceCount = 0;
        _paused = false;
        _warnedInactive = false;
    }

    // A setting the voices play by: they hear of it only when it really changes.
    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        if (VoiceCount > 0) GameObject.World.Audio?.SourceChanged(this);
    }

    private bool CanSound()
    {
        if (IsActiveAndEnabled) return true;
        if (!_warnedInactive && !IsDestroyed)
        {
            _warnedInactive = true;
            Log.Warn($"Sound not played: the source on '{GameObject.Name}' is switched off or its object is inactive");
        }
        return false;
    }
}
