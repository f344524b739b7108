namespace HollowCabin.Engine;

/// <summary>
/// A group of interface objects (this object and everything under it) with one alpha, an interactable switch and a
/// pointer switch. Alphas multiply down the hierarchy; a non-interactable group makes every control under it inert;
/// a group that does not block the pointer lets touches pass through everything under it. A switched-off group has
/// no effect.
/// </summary>
public sealed class FadeGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the group, clamped to 0..1 on every write (NaN counts as 0).</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            float alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            // Only showing or hiding changes what the pointer can hit; a fade in between does not.
            if ((alpha > 0f) != (_alpha > 0f)) Changed();
            _alpha = alpha;
        }
    }

    private bool _interactable = true;
    private bool _blocksPointer = true;

    /// <summary>Whether the controls under the group take input.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value) Changed();
            _interactable = value;
        }
    }

    /// <summary>Whether the group's objects can be hit by the pointer at all.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set
        {
            if (_blocksPointer != value) Changed();
            _blocksPointer = value;
        }
    }

    private void Changed()
    {
        if (IsAttached) GameObject.World.Ui.Changed();
    }

    /// <summary>The product of the alphas of every group at or above the object (1 for none, or for null).</summary>
    public static float AlphaOf(GameObject? obj)
    {
        float alpha = 1f;
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            alpha *= OwnAlpha(t.GameObject);
            if (alpha <= 0f) return 0f;
        }
        return alpha;
    }

    /// <summary>False when any group at or above the object is not interactable.</summary>
    public static bool InteractableAt(GameObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is FadeGroup g && g.Counts && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>False when any group at or above the object lets the pointer pass through.</summary>
    public static bool BlocksPointerAt(GameObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (!OwnBlocks(t.GameObject)) return false;
        return true;
    }

    /// <summary>The product of the alphas of the groups on this one object.</summary>
    internal static float OwnAlpha(GameObject obj)
    {
        float alpha = 1f;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is FadeGroup g && g.Counts) alpha *= g._alpha;
        return alpha;
    }

    internal static bool OwnBlocks(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is FadeGroup g && g.Counts && !g.BlocksPointer) return false;
        return true;
    }

    private bool Counts => Enabled && !IsDestroyed;
}
