namespace HollowCabin.Engine;

/// <summary>
/// A part of the engine that a world owns and runs at fixed points of its frame (input, interface events, physics,
/// animation, sound). Systems run in the order they were added, within each phase:
/// <list type="number">
/// <item><see cref="EarlyFrame"/>: after the clock moves, before any Start or frame hook (input latch, interface events).</item>
/// <item><see cref="FixedStep"/>: every fixed step, after the behaviours' FixedUpdate (physics and its contacts).</item>
/// <item><see cref="Update"/>: after the behaviours' Update and the due routines (animation).</item>
/// <item><see cref="LateFrame"/>: after the behaviours' LateUpdate, before removals (sound).</item>
/// <item><see cref="EndOfFrame"/>: last, after removals and a scene swap.</item>
/// </list>
/// <see cref="OnSceneLoaded"/> comes once a loaded scene's objects are awake, before the game hears of the change;
/// <see cref="OnSceneUnloaded"/> once the old scene's objects are gone. An exception in a hook is logged and ends only that hook.
/// </summary>
public abstract class WorldSystem
{
    internal World? Owner { get; set; }

    /// <summary>Added to a world: its other systems may not all be there yet.</summary>
    protected internal virtual void OnAdded() { }

    /// <summary>The world is going (its host was disposed), after every object was removed.</summary>
    protected internal virtual void OnRemoved() { }

    protected internal virtual void EarlyFrame() { }
    protected internal virtual void FixedStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateFrame() { }
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void OnSceneLoaded(Scene scene) { }
    protected internal virtual void OnSceneUnloaded(Scene scene) { }

    public override string ToString() => GetType().Name;
}
