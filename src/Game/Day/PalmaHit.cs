using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A palm: each shot shakes it and drops its next banana, four at most, in the order they hang.</summary>
public sealed class PalmaHit : Behaviour
{
    /// <summary>Bananas one palm can drop.</summary>
    public const int MaxDrops = 4;

    /// <summary>The bananas hanging on the palm; the first four fall.</summary>
    public List<GameObject> bananas = [];

    /// <summary>The fallen banana, a pick-up.</summary>
    public GameObject? bananaPrefab;

    public Animator? palmAnim;

    /// <summary>The palm drops bananas.</summary>
    public bool onhit = true;

    /// <summary>Bananas dropped so far.</summary>
    public int indexHit;

    private GameObjectPool? _fallen;

    private static readonly List<PalmaHit> s_palms = new(16);

    // The bananas every palm can drop are made together as the level starts, by the first palm to start; one
    // collected goes back to the pool.
    protected override void Start()
    {
        if (bananaPrefab == null) return;
        _fallen = GameObjectPool.Of(bananaPrefab);
        if (_fallen.Created > 0) return;
        s_palms.Clear();
        GameObject.FindObjectsOfType(s_palms);
        int drops = 0;
        foreach (var palm in s_palms)
            if (palm.bananaPrefab == bananaPrefab) drops += Math.Min(MaxDrops, palm.bananas.Count);
        s_palms.Clear();
        _fallen.Prepare(drops);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Bullet)) return;
        palmAnim?.Play("hit", 0f);
        if (indexHit >= MaxDrops || !onhit) return;
        // A palm given fewer bananas than it may drop simply runs out sooner.
        if (indexHit < bananas.Count && bananas[indexHit] is { IsDestroyed: false } hanging)
        {
            hanging.SetActive(false);
            _fallen?.Take(hanging.Transform.Position, System.Numerics.Quaternion.Identity);
        }
        indexHit++;
    }
}
