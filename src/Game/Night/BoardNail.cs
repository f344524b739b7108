using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// A barricade board that is knocked into place with a hammer's sound each time it is shown again; the boards that
/// already stand when the night begins make none.
/// </summary>
public sealed class BoardNail : Behaviour
{
    /// <summary>The door's sound source: it stays on while its boards come and go.</summary>
    public AudioSource aud = null!;

    public AudioClip? clip;

    private bool _started;

    protected override void Start() => _started = true;

    protected override void OnEnable()
    {
        if (_started) aud.PlayOneShot(clip);
    }
}
