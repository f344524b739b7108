namespace HollowCabin.Engine;

/// <summary>A mono sound held in memory as samples from -1 to 1.</summary>
/// <remarks>
/// A clip may be made on demand (<see cref="Deferred"/>): its samples are made the first time anything reads them or
/// its length, once, on whichever thread asks first. A scene can then hold every sound it might play and pay only for
/// the ones it plays.
/// </remarks>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;
    private readonly object? _sync;

    private AudioClip(string name, float[]? samples, Func<float[]>? make, int sampleRate)
    {
        Name = name;
        _samples = samples;
        _make = make;
        _sync = make != null ? new object() : null;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples from -1 to 1; shared, not copied, so treat them as read-only.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Make();

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Samples.Length / SampleRate;

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    /// <summary>A clip over the given samples (kept, not copied).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        return new AudioClip(name, samples, null, sampleRate);
    }

    /// <summary>A clip whose samples <paramref name="make"/> makes when they are first needed.</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        CheckRate(sampleRate);
        return new AudioClip(name, null, make, sampleRate);
    }

    private float[] Make()
    {
        lock (_sync!)
        {
            if (_samples != null) return _samples;
            var samples = _make!() ?? throw new InvalidOperationException($"The sound '{Name}' made no samples");
            Volatile.Write(ref _samples, samples);
            _make = null;
            return samples;
        }
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
