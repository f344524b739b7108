namespace HollowCabin.Engine;

/// <summary>
/// The sound model of a host: the voices playing now (each source's main clip and its one-shots), advanced in real
/// time at the end of every frame and held while the listener is paused, with every change passed to the output.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    // Accumulated frame steps land a hair either side of a clip's end; this keeps "ended" exact in frames.
    private const double EndTolerance = 1e-9;

    // Voices made ahead: a fight reaches dozens sounding at once (shots, wounds, growls), and a voice made at each new
    // peak would be garbage in a frame of play.
    private const int VoicesAhead = 64;

    private readonly List<SoundVoice> _voices = new(VoicesAhead);
    private readonly Stack<SoundVoice> _pool = new(VoicesAhead);
    private long _nextId;
    private bool _held;

    public AudioSystem(ISoundOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        Output = output;
        for (int i = 0; i < VoicesAhead; i++) _pool.Push(new SoundVoice());
    }

    /// <summary>The sound model of the running host's world, if it has one.</summary>
    internal static AudioSystem? Current => World.Current.Audio;

    public ISoundOutput Output { get; }

    /// <summary>The output when it is the headless recorder, else null.</summary>
    public SoundRecorder? Recorder => Output as SoundRecorder;

    /// <summary>The voices playing now, in no particular order.</summary>
    public IReadOnlyList<SoundVoice> Voices => _voices;

    private bool _pause;
    private float _volume = 1f;

    /// <summary>The listener's pause: every voice holds where it is.</summary>
    internal bool ListenerPause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            ListenerChanged();
        }
    }

    /// <summary>The listener's volume, 0 to 1 (NaN counts as 0).</summary>
    internal float ListenerVolume
    {
        get => _volume;
        set
        {
            float v = ClampVolume(value);
            if (_volume == v) return;
            _volume = v;
            ListenerChanged();
        }
    }

    /// <summary>A volume held to 0 to 1, NaN taken as silence.</summary>
    internal static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    protected internal override void OnAdded() => Send(static (o, _) => o.SetListener(false, 1f), null);

    protected internal override void OnRemoved()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) End(_voices[i]);
    }

    // ---------------------------------------------------------------- called by sources and the listener

    internal SoundVoice Begin(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new SoundVoice();
        v.Id = ++_nextId;
        v.Clip = clip;
        v.Source = source;
        v.SourceName = source.GameObject.Name;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Time = 0;
        v.StartFrame = GameTime.FrameCount;
        Refresh(v, source);
        v.Index = _voices.Count;
        _voices.Add(v);
        source.VoiceCount++;
        Send(static (o, voice) => o.Start(voice!), v);
        return v;
    }

    /// <summary>Ends one voice: the output hears of it and the voice goes back to the pool.</summary>
    internal void End(SoundVoice v)
    {
        if (v.Index < 0) return;
        int last = _voices.Count - 1;
        var moved = _voices[last];
        _voices[v.Index] = moved;
        moved.Index = v.Index;
        _voices.RemoveAt(last);
        v.Index = -1;
        var source = v.Source;
        source.VoiceCount--;
        if (source.Main == v) source.Main = null;
        Send(static (o, voice) => o.Stop(voice!), v);
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
    }

    internal void EndAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0 && source.VoiceCount > 0; i--)
        {
            if (i >= _voices.Count) continue;
            if (_voices[i].Source == source) End(_voices[i]);
        }
    }

    /// <summary>The source's volume, pitch, loop or pause changed: every voice of it follows.</summary>
    internal void SourceChanged(AudioSource source)
    {
        if (source.VoiceCount == 0) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source != source) continue;
            if (!Refresh(v, source)) continue;
            Send(static (o, voice) => o.Changed(voice!), v);
        }
    }

    /// <summary>Set while a full-screen advert holds the game: the output is paused whatever the listener says.</summary>
    internal bool Held
    {
        get => _held;
        set
        {
            if (_held == value) return;
            _held = value;
            ListenerChanged();
        }
    }

    internal void ListenerChanged()
    {
        try { Output.SetListener(_pause || _held, _volume); }
        catch (Exception e) { Log.Exception($"sound output {Output.GetType().Name}", e); }
    }

    private static bool Refresh(SoundVoice v, AudioSource source)
    {
        float volume = source.Mute ? 0f : source.Volume * v.VolumeScale;
        bool loop = !v.IsOneShot && source.Loop;
        bool paused = source.IsPausedBySource;
        float pitch = source.Pitch;
        if (v.Volume == volume && v.Loop == loop && v.IsPaused == paused && v.Pitch == pitch) return false;
        v.Volume = volume;
        v.Loop = loop;
        v.IsPaused = paused;
        v.Pitch = pitch;
        return true;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Sound follows real time at the end of every frame.</summary>
    protected internal override void LateFrame()
    {
        if (!_pause)
        {
            double dt = GameTime.UnscaledDeltaTime;
            long frame = GameTime.FrameCount;
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                if (i >= _voices.Count) continue;
                var v = _voices[i];
                // A voice started during this frame begins sounding now, at its end.
                if (v.IsPaused || v.StartFrame == frame) continue;
                double length = v.Clip.Length;
                double t = v.Time + dt * v.Pitch;
                if (t < length - EndTolerance)
                {
                    v.Time = t;
                }
                else if (v.Loop)
                {
                    v.Time = length > 0 ? t % length : 0;
                    if (v.Time > length - EndTolerance) v.Time = 0;
                }
                else
                {
                    End(v);
                }
            }
        }
        Send(static (o, _) => o.EndFrame(), null);
    }

    private void Send(Action<ISoundOutput, SoundVoice?> call, SoundVoice? voice)
    {
        try { call(Output, voice); }
        catch (Exception e) { Log.Exception($"sound output {Output.GetType().Name}", e); }
    }
}
