using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Ambience;

/// <summary>The game booted headless; the sound helpers under test are made as objects of the scene it stands in.</summary>
public sealed class AmbienceFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public AmbienceFixture(int seed = 0) => Host = HeadlessGame.Start(_folder.Path, seed);

    public GameHost Host { get; }

    public SoundRecorder Sounds => Host.Audio.Recorder!;

    /// <summary>A short silent clip with a name of its own.</summary>
    public static AudioClip Clip(string name, double seconds = 0.1) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 22050)], 22050);

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
