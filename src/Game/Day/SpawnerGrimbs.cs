using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The enemy spawner; its waves come with the enemies.</summary>
public sealed class SpawnerGrimbs : Behaviour
{
    /// <summary>The living enemies that count against the cap.</summary>
    public int x;

    /// <summary>The ammunition pick-up loop runs.</summary>
    public bool bulletSpawnerStart;

    public static SpawnerGrimbs? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
