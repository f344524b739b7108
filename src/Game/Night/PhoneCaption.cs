using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>One subtitle of a phone call: the call's clip, the seconds into it while the line is said, and its label.</summary>
public sealed class PhoneCaption
{
    public AudioClip clip = null!;
    public float from;
    public float to;
    public GameObject line = null!;
}
