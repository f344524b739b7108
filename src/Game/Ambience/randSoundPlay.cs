using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>Plays one random clip of its list when the scene calls it.</summary>
public sealed class randSoundPlay : Behaviour
{
    public List<AudioClip> clips = new();

    public AudioSource aud = null!;

    /// <summary>Puts a random clip of the list on the source and plays it; the same clip may come twice in a row.</summary>
    public void audPlay()
    {
        if (clips.Count == 0) return;
        aud.Clip = clips[Rng.Range(0, clips.Count)];
        aud.Play();
    }
}
