namespace HollowCabin.Engine;

/// <summary>One listener of an interface event: a method, perhaps with an argument fixed when it was bound.</summary>
internal abstract class UiCall
{
    internal abstract Delegate Method { get; }

    internal abstract void Invoke();

    /// <summary>The same call for a copy made from a template: targets and arguments inside the template move to the copy.</summary>
    internal abstract UiCall CloneWith(CloneMap map);

    internal void SafeInvoke()
    {
        try { Invoke(); }
        catch (Exception e) { Log.Exception($"interface event listener {Method.Method.DeclaringType?.Name}.{Method.Method.Name}", e); }
    }
}
