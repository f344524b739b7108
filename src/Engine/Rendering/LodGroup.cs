using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Levels of detail of one thing: sets of renderers from the finest to the coarsest, each drawn while the camera is
/// nearer to the group's box than the level's distance. The distance is measured to the box's nearest point, so that
/// nothing within a level's distance ever shows coarser; past the last level's distance none is drawn.
/// </summary>
/// <remarks>
/// The box is the union of every level's renderers where they stand. A renderer belongs to one level of one group. While
/// the group is switched off (or its object inactive) it chooses nothing and every level's renderers draw as plain
/// renderers.
/// </remarks>
public sealed class LodGroup : Behaviour, ICopiedFromTemplate
{
    private Lod[] _lods = [];

    /// <summary>The levels, finest first.</summary>
    public IReadOnlyList<Lod> Lods => _lods;

    /// <summary>Replaces the levels: distances strictly growing and above zero (the last may be infinite).</summary>
    /// <exception cref="ArgumentException">A distance out of order, zero, negative or NaN; a renderer given twice or
    /// already in another group.</exception>
    public void SetLods(params Lod[] lods)
    {
        ArgumentNullException.ThrowIfNull(lods);
        var seen = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        float previous = 0f;
        for (int i = 0; i < lods.Length; i++)
        {
            var lod = lods[i] ?? throw new ArgumentException($"level {i} is null", nameof(lods));
            if (!(lod.MaxDistance > previous))
                throw new ArgumentException($"level {i}: its distance {lod.MaxDistance} must be above zero and above the level before", nameof(lods));
            previous = lod.MaxDistance;
            foreach (var r in lod.Renderers)
            {
                if (!seen.Add(r)) throw new ArgumentException($"level {i}: renderer '{r.GameObject.Name}' is given twice", nameof(lods));
                if (r.LodGroup != null && r.LodGroup != this)
                    throw new ArgumentException($"level {i}: renderer '{r.GameObject.Name}' belongs to another group", nameof(lods));
            }
        }
        foreach (var old in _lods)
            foreach (var r in old.Renderers)
                if (r.LodGroup == this) r.LodGroup = null;
        _lods = (Lod[])lods.Clone();
        for (int i = 0; i < _lods.Length; i++)
        {
            foreach (var r in _lods[i].Renderers)
            {
                r.LodGroup = this;
                r.LodLevel = i;
            }
        }
    }

    /// <summary>The world box around every level's renderers; empty when none has a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var box = Bounds.Empty;
            for (int i = 0; i < _lods.Length; i++)
            {
                var renderers = _lods[i].Renderers;
                for (int k = 0; k < renderers.Length; k++)
                {
                    if (renderers[k].IsDestroyed) continue;
                    var b = renderers[k].WorldBounds;
                    if (b.IsEmpty) continue;
                    box = box.IsEmpty ? b : box.Encapsulate(b);
                }
            }
            return box;
        }
    }

    /// <summary>The level a camera whose eye is at <paramref name="eye"/> draws, or -1 beyond the last level's distance.</summary>
    public int LevelFor(Vector3 eye)
    {
        var box = WorldBounds;
        float d = box.IsEmpty ? 0f : Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max));
        for (int i = 0; i < _lods.Length; i++)
            if (d < _lods[i].MaxDistance) return i;
        return -1;
    }

    /// <summary>
    /// Whether a camera at <paramref name="eye"/> draws this renderer as far as its level goes. Within one culling
    /// pass (<paramref name="pass"/>, never 0), where nothing moves, the group's level is reckoned once for all its
    /// renderers: a forest creature has eighteen.
    /// </summary>
    internal static bool Shows(MeshRenderer renderer, Vector3 eye, int pass)
    {
        var group = renderer.LodGroup;
        if (group == null || group.IsDestroyed || !group.IsActiveAndEnabled) return true;
        if (group._pass != pass)
        {
            group._passLevel = group.LevelFor(eye);
            group._pass = pass;
        }
        return group._passLevel == renderer.LodLevel;
    }

    private int _pass;
    private int _passLevel;

    // A copy is culled in its own right, from its own place.
    void ICopiedFromTemplate.OnCopied(CloneMap map) => _pass = 0;
}

/// <summary>One level of a <see cref="LodGroup"/>: its renderers, drawn while the camera is nearer than <see cref="MaxDistance"/>.</summary>
public sealed class Lod : ICloneWithMap
{
    public Lod(float maxDistance, params MeshRenderer[] renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        for (int i = 0; i < renderers.Length; i++) ArgumentNullException.ThrowIfNull(renderers[i], nameof(renderers));
        MaxDistance = maxDistance;
        Renderers = (MeshRenderer[])renderers.Clone();
    }

    /// <summary>How far from the group's box this level is drawn, in metres.</summary>
    public float MaxDistance { get; }

    public MeshRenderer[] Renderers { get; }

    object ICloneWithMap.CloneWith(CloneMap map)
    {
        var mapped = new MeshRenderer[Renderers.Length];
        for (int i = 0; i < mapped.Length; i++) mapped[i] = map.Map(Renderers[i]);
        return new Lod(MaxDistance, mapped);
    }
}
