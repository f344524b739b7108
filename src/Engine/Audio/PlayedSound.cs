namespace HollowCabin.Engine;

/// <summary>One play recorded by the <see cref="SoundRecorder"/>: which clip, from which object, and when.</summary>
public readonly record struct PlayedSound(string Clip, string Source, bool OneShot, double GameTime, double RealTime);
