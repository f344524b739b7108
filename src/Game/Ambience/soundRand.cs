using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>A clip and a source kept together in the scene data; it does nothing by itself.</summary>
public sealed class soundRand : Behaviour
{
    public AudioClip? clips;

    public AudioSource? audS;
}
