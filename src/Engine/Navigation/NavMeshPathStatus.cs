namespace HollowCabin.Engine;

/// <summary>Whether a path reaches its target.</summary>
public enum NavMeshPathStatus
{
    /// <summary>It ends at the target.</summary>
    Complete,

    /// <summary>The target cannot be reached: it ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path (no surface under the start).</summary>
    Invalid,
}
