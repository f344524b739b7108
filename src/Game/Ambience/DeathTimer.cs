using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>
/// Removes its object, children and all, <see cref="second"/> seconds of game time after it starts; a copy from a pool
/// goes back to its pool instead, and counts its time again when it is taken.
/// </summary>
public sealed class DeathTimer : Behaviour, IReusable
{
    public float second;

    protected override void Start() => StartTimer(second, _timer ??= timer);

    /// <summary>Taken again from a pool: its time counts anew.</summary>
    public void OnReused() => StartTimer(second, _timer ??= timer);

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _timer;

    protected override void Awake()
    {
        _timer = timer;
    }

    /// <summary>
    /// The time is up: the object goes (back to its pool when it came from one). A timer never ends within the frame
    /// it began, so even 0 s leaves the object for one more frame.
    /// </summary>
    public void timer() => GameObjectPool.Release(GameObject);
}
