using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>The switch that silences a scene's sound object at the end of a night.</summary>
public sealed class sound_Stop : Behaviour
{
    public static sound_Stop? instance;

    /// <summary>The scene object that carries the scene's sound.</summary>
    public GameObject souns = null!;

    protected override void Awake() => instance = this;

    // A switch of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Switches the scene's sound object off; it stays off for the rest of the scene.</summary>
    public void SoundStop() => souns.SetActive(false);
}
