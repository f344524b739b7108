using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>Music that runs on from random clip to random clip.</summary>
public sealed class randomMusic : Behaviour
{
    public AudioSource aud = null!;

    public List<AudioClip> clips = new();

    protected override void Update()
    {
        if (aud.IsPlaying || clips.Count == 0) return;
        aud.Clip = clips[Rng.Range(0, clips.Count)];
        aud.Play();
    }
}
