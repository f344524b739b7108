namespace HollowCabin.Engine;

/// <summary>One sound playing from a source: its main clip or one of its one-shots. The output reads it; only the sound model writes it.</summary>
public sealed class SoundVoice
{
    internal SoundVoice() { }

    /// <summary>Unique for each play, so an output can tell two plays of the same pooled voice apart.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>The source that plays it; may be gone by the time <see cref="ISoundOutput.Stop"/> is called.</summary>
    public AudioSource Source { get; internal set; } = null!;

    /// <summary>The name of the source's object when the voice began.</summary>
    public string SourceName { get; internal set; } = "";

    public bool IsOneShot { get; internal set; }

    /// <summary>Starts again from the beginning when it reaches the end (main clips only).</summary>
    public bool Loop { get; internal set; }

    /// <summary>The source's volume times the one-shot scale, 0 when muted; the listener's volume is not in it.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    /// <summary>Paused by its source (the listener's pause is separate).</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    internal float VolumeScale;
    internal long StartFrame;
    internal int Index = -1;

    public override string ToString() => $"{Clip?.Name} on '{SourceName}'{(IsOneShot ? " (one-shot)" : "")}";
}
