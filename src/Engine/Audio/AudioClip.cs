namespace HollowCabin.Engine;

/// <summary>A mono sound held in memory as samples from -1 to 1.</summary>
/// <remarks>
/// A clip may be made on demand (<see cref="Deferred"/>): its samples are made the first time anything reads them, once,
/// on whichever thread asks first. A scene can then hold every sound it might play and pay only for the ones it plays.
/// Its length makes them too, unless the clip was given a way to count them without making them (a sound kept from an
/// earlier run knows its count): then a game that plays without a sound device, which only follows the clips' lengths,
/// never holds their samples at all.
/// </remarks>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;
    private Func<int>? _count;
    private int _sampleCount = -1;
    private readonly object? _sync;

    private AudioClip(string name, float[]? samples, Func<float[]>? make, Func<int>? count, int sampleRate)
    {
        Name = name;
        _samples = samples;
        _make = make;
        _count = count;
        _sync = make != null ? new object() : null;
        SampleRate = sampleRate;
        if (samples != null) _sampleCount = samples.Length;
    }

    public string Name { get; }

    /// <summary>Mono samples from -1 to 1; shared, not copied, so treat them as read-only.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Make();

    public int SampleRate { get; }

    /// <summary>How many samples the clip holds, counted without making them where the clip knows how.</summary>
    public int SampleCount
    {
        get
        {
            int known = Volatile.Read(ref _sampleCount);
            return known >= 0 ? known : Count();
        }
    }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)SampleCount / SampleRate;

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    /// <summary>A clip over the given samples (kept, not copied).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        return new AudioClip(name, samples, null, null, sampleRate);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes when they are first needed; <paramref name="count"/>, when
    /// given, tells how many there will be without making them, or a negative number when it cannot.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make, Func<int>? count = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        CheckRate(sampleRate);
        return new AudioClip(name, null, make, count, sampleRate);
    }

    private float[] Make()
    {
        lock (_sync!)
        {
            if (_samples != null) return _samples;
            var samples = _make!() ?? throw new InvalidOperationException($"The sound '{Name}' made no samples");
            // The samples made have the last word on the length, whatever was counted before.
            Volatile.Write(ref _sampleCount, samples.Length);
            Volatile.Write(ref _samples, samples);
            _make = null;
            _count = null;
            return samples;
        }
    }

    private int Count()
    {
        if (_sync == null) return Samples.Length;
        lock (_sync)
        {
            if (_sampleCount >= 0) return _sampleCount;
            int counted = _count?.Invoke() ?? -1;
            _count = null;
            if (counted < 0) return Make().Length;
            Volatile.Write(ref _sampleCount, counted);
            return counted;
        }
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
