namespace HollowCabin.Engine;

/// <summary>The silent output of the headless host: it records every play so that tests can ask what sounded.</summary>
public sealed class SoundRecorder : ISoundOutput
{
    // A long headless run must not grow without bound; the counts stay exact past the cap.
    private const int MaxRecords = 100_000;

    private readonly List<PlayedSound> _played = new(64);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly List<SoundVoice> _sounding = new(64);

    /// <summary>Every play in order (main clips and one-shots), up to the first hundred thousand since the last <see cref="Clear"/>.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<SoundVoice> Sounding => _sounding;

    public bool ListenerPaused { get; private set; }

    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>How many times a clip of that name was played since the last <see cref="Clear"/>.</summary>
    public int CountOf(string clipName) => _counts.TryGetValue(clipName, out int n) ? n : 0;

    /// <summary>Whether a voice of that clip is sounding now.</summary>
    public bool IsSounding(string clipName)
    {
        for (int i = 0; i < _sounding.Count; i++)
            if (_sounding[i].Clip.Name == clipName) return true;
        return false;
    }

    /// <summary>Forgets the recorded plays and counts (what is sounding stays).</summary>
    public void Clear()
    {
        _played.Clear();
        _counts.Clear();
    }

    void ISoundOutput.Start(SoundVoice voice)
    {
        string clip = voice.Clip.Name;
        if (_played.Count < MaxRecords)
            _played.Add(new PlayedSound(clip, voice.SourceName, voice.IsOneShot, GameTime.Time, GameTime.RealTime));
        _counts[clip] = CountOf(clip) + 1;
        _sounding.Add(voice);
    }

    void ISoundOutput.Stop(SoundVoice voice) => _sounding.Remove(voice);

    void ISoundOutput.Changed(SoundVoice voice) { }

    void ISoundOutput.SetListener(bool paused, float volume)
    {
        ListenerPaused = paused;
        ListenerVolume = volume;
    }

    void ISoundOutput.EndFrame() { }
}
