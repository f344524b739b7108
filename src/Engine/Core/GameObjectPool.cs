using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A behaviour on a copy taken from a <see cref="GameObjectPool"/> that puts itself back in its first state when the
/// copy is taken again. Start runs only once in a copy's life, so what Start set up for one use is set up here for
/// the next; the copy is already active and placed when this is called.
/// </summary>
public interface IReusable
{
    void OnReused();
}

/// <summary>
/// Copies of one template kept for reuse, for what a scene makes and removes over and over (creatures, projectiles,
/// blasts, pick-ups): a copy that is released is switched off and waits for the next <see cref="Take"/> instead of
/// being removed, so a steady run makes no new objects, no new bodies and no garbage once the pool has grown to
/// what the scene needs at once. Copies belong to the active scene and go with it.
/// </summary>
public sealed class GameObjectPool
{
    private readonly GameObject _template;
    private readonly Transform? _parent;
    private readonly Stack<PooledCopy> _free;

    public GameObjectPool(GameObject template, Transform? parent = null, int capacity = 16)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _parent = parent;
        _free = new Stack<PooledCopy>(capacity);
    }

    public GameObject Template => _template;

    /// <summary>The active scene's own pool of copies of this template, made at the first call, at the scene's root.</summary>
    public static GameObjectPool Of(GameObject template)
    {
        var pools = SceneManager.ActiveScene.GetOrCreate<ScenePools>().ByTemplate;
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new GameObjectPool(template);
        return pool;
    }

    /// <summary>Copies made so far.</summary>
    public int Created { get; private set; }

    /// <summary>Copies waiting to be taken.</summary>
    public int Waiting => _free.Count;

    /// <summary>
    /// An active copy at this pose: a released one if there is one (its <see cref="IReusable"/> behaviours told),
    /// else a new copy of the template.
    /// </summary>
    public GameObject Take(Vector3 position, Quaternion rotation)
    {
        while (_free.TryPop(out var copy))
        {
            var go = copy.GameObject;
            if (go.IsDestroyed) continue;
            copy.Waiting = false;
            copy.ReleaseAt = double.PositiveInfinity;
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            go.SetActive(true);
            var reusable = copy.Reusable;
            // A behaviour whose Start has yet to run (a copy made ahead) sets its first use up there.
            for (int i = 0; i < reusable.Count; i++)
                if (reusable[i] is not Behaviour { Started: false }) reusable[i].OnReused();
            return go;
        }
        var made = GameObject.Instantiate(_template, position, rotation, _parent);
        var own = made.Add(new PooledCopy { Pool = this });
        made.GetComponentsInChildren(own.Reusable, includeInactive: true);
        Created++;
        made.SetActive(true);
        return made;
    }

    /// <summary>
    /// Makes copies ahead, at a scene's start, until <paramref name="count"/> wait to be taken: they are woken together
    /// (switched on, then all off again at once, so that what their parts make as they first go live is made now, and
    /// the world's lists of behaviours, bodies and colliders have room for all of them live at once) and wait as
    /// released copies do, each one's Start still to run at its first use; their animators look up their targets now.
    /// What a scene uses only now and then (the special attack's strikes), or up to a ceiling over a long run (a
    /// crowd), is then no garbage in the frame of its first use.
    /// </summary>
    public void Prepare(int count)
    {
        int first = _free.Count;
        if (first >= count) return;
        var made = new List<PooledCopy>(count - first);
        var animators = new List<Animator>(4);
        while (first + made.Count < count)
        {
            var go = GameObject.Instantiate(_template, Vector3.Zero, Quaternion.Identity, _parent);
            var own = go.Add(new PooledCopy { Pool = this });
            go.GetComponentsInChildren(own.Reusable, includeInactive: true);
            Created++;
            go.SetActive(true);
            animators.Clear();
            go.GetComponentsInChildren(animators, includeInactive: true);
            for (int i = 0; i < animators.Count; i++) animators[i].BindAhead();
            made.Add(own);
        }
        for (int i = 0; i < made.Count; i++)
        {
            made[i].GameObject.SetActive(false);
            made[i].Waiting = true;
            _free.Push(made[i]);
        }
    }

    /// <summary>
    /// Gives a copy back at the end of this frame (or after <paramref name="delay"/> seconds of game time), as
    /// <see cref="GameObject.Destroy(GameObject?, float)"/> would remove it; an object from no pool is removed.
    /// A copy already on its way back or waiting is left alone.
    /// </summary>
    public static void Release(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var copy = obj.GetComponent<PooledCopy>();
        if (copy == null)
        {
            GameObject.Destroy(obj, delay);
            return;
        }
        if (copy.Waiting || copy.Releasing) return;
        if (delay > 0f)
        {
            // Kept on the copy, not in the world's timed removals, so a copy taken again is not sent back by the
            // delay of its earlier use.
            copy.ReleaseAt = Math.Min(copy.ReleaseAt, GameTime.Time + delay);
            return;
        }
        copy.Releasing = true;
        obj.World.QueueDestroy(copy, 0f);
    }

    /// <summary>
    /// Gives a copy back at once, switched off now, so that the same frame may take it again (a drop that clears the
    /// last one and lays out the next); an object from no pool is removed at the end of the frame. Not for use
    /// from inside a contact: there, <see cref="Release"/> waits for the frame's end.
    /// </summary>
    public static void ReleaseNow(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.GetComponent<PooledCopy>() is { } copy) copy.Pool.Return(copy);
        else GameObject.Destroy(obj);
    }

    // A release waiting for the frame's end, unless the copy came back meanwhile (given back at once, maybe taken again).
    internal void ReturnQueued(PooledCopy copy)
    {
        if (copy.Releasing) Return(copy);
    }

    internal void Return(PooledCopy copy)
    {
        copy.Releasing = false;
        var go = copy.GameObject;
        if (go.IsDestroyed || copy.Waiting) return;
        go.SetActive(false);
        copy.Waiting = true;
        _free.Push(copy);
    }
}

/// <summary>The pools of a scene by template, for copies that many objects make (each rocket its blast).</summary>
internal sealed class ScenePools
{
    public readonly Dictionary<GameObject, GameObjectPool> ByTemplate = new(ReferenceEqualityComparer.Instance);
}

/// <summary>Marks a copy that belongs to a pool; removals queued for it give the copy back instead.</summary>
internal sealed class PooledCopy : Behaviour
{
    public GameObjectPool Pool = null!;
    public readonly List<IReusable> Reusable = new(4);
    public bool Waiting;
    public bool Releasing;
    public double ReleaseAt = double.PositiveInfinity;

    protected internal override void Update()
    {
        if (ReleaseAt > GameTime.Time) return;
        ReleaseAt = double.PositiveInfinity;
        GameObjectPool.Release(GameObject);
    }
}
