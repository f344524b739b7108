/*
 * Holds one Action behind the UiCall interface, to be invoked or cloned.
 */
namespace HollowCabin.Engine;

/// <summary>A listener without an argument.</summary>
internal sealed class ActionCall(Action action) : UiCall
{
    internal override Delegate Method => action;

    internal override void Invoke() => action();

    /// <summary>
    /// The delegate goes through the map into a new call; this one keeps its own.
    /// </summary>
    internal override UiCall CloneWith(CloneMap map) => new ActionCall((Action)Cloner.MapDelegate(action, map));
}
