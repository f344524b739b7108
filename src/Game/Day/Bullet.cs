using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// What a projectile (or a melee weapon's hit volume) carries to its target: its damage and its kind. Every object
/// with one is tagged "Bullet", which is how the enemies and props recognise it when it enters their volume.
/// </summary>
public sealed class Bullet : Behaviour, IReusable
{
    /// <summary>Damage dealt to a target, in the target's own hit-point units.</summary>
    public float damage;

    /// <summary>A blade hit: the enemy plays its cut sound.</summary>
    public bool isHand = true;

    /// <summary>A club hit: the enemy is knocked flying when it dies and plays its club sound.</summary>
    public bool isDubina = true;

    /// <summary>A rocket: its first solid contact runs the explosion of the <see cref="BulletRocket"/> on the same object.</summary>
    public bool isBazooka;

    /// <summary>Removed at its first solid contact.</summary>
    public bool isDestr;

    /// <summary>Seconds a projectile that touches nothing stays in the scene; 0 keeps it (a melee weapon's hit volume).</summary>
    public float lifetime;

    protected override void Start() => OnReused();

    /// <summary>Fired (again): gone after its lifetime unless it meets something first.</summary>
    public void OnReused()
    {
        if (lifetime > 0f) GameObjectPool.Release(GameObject, lifetime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.IsTrigger) return;
        // A projectile marked as a rocket without the rocket's own component simply has no blast.
        if (isBazooka) GetComponent<BulletRocket>()?.vzruv1();
        if (isDestr) GameObjectPool.Release(GameObject);
    }
}
