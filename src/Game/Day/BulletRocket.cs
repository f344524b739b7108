using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>A rocket: armed 0.1 s after it is spawned, it explodes at its first solid contact after that, once.</summary>
public sealed class BulletRocket : Behaviour, IReusable
{
    /// <summary>Seconds from the launch until a contact sets the rocket off.</summary>
    public const float ArmingTime = 0.1f;

    /// <summary>The explosion template, spawned where the rocket bursts.</summary>
    public GameObject vzruv = null!;

    /// <summary>Armed.</summary>
    public bool ok;

    /// <summary>The rocket has burst; a second contact in the same step finds it gone.</summary>
    public bool exploded;

    protected override void Start() => StartTimer(ArmingTime, _timme ??= timme);

    // Made as the object first wakes (with the copy that carries it), so that no timer of play makes garbage, its first
    // one included.
    private Action? _timme;

    protected override void Awake()
    {
        _timme = timme;
    }

    /// <summary>Fired again: unarmed and whole.</summary>
    public void OnReused()
    {
        ok = false;
        exploded = false;
        StartTimer(ArmingTime, _timme ??= timme);
    }

    /// <summary>The arming delay is over.</summary>
    public void timme() => ok = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.IsTrigger) return;
        vzruv1();
    }

    /// <summary>The explosion step: an armed rocket spawns its blast where it is and is removed; an unarmed one flies on.</summary>
    public void vzruv1()
    {
        if (!ok || exploded) return;
        exploded = true;
        GameObjectPool.Of(vzruv).Take(Transform.Position, Transform.Rotation);
        GameObjectPool.Release(GameObject);
    }
}
