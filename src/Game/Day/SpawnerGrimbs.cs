using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// Fills the day level with enemies and pick-ups: a first batch at random spawn points, then one enemy per interval
/// while the living count allows, an allowance that grows by one every 7 s (up to a ceiling that keeps a long
/// survival run within the frame budget), the heal pick-ups replaced every 90 s and, from weapon level 2, the
/// ammunition pick-ups as well. Enemies and pick-ups come from a pool per template, so that a long run reuses the
/// dead and the untaken instead of making new ones.
/// </summary>
public sealed class SpawnerGrimbs : Behaviour
{
    /// <summary>Seconds between two rises of the allowance.</summary>
    public const float RampInterval = 7f;

    /// <summary>Seconds between two pick-up drops of a kind.</summary>
    public const float DropInterval = 90f;

    /// <summary>Pick-ups per drop: heal, ammunition.</summary>
    public const int BonusDrop = 6;
    public const int BulletDrop = 8;

    /// <summary>The allowance stops growing here: at most this plus one enemies are alive, which the frame holds.</summary>
    public const int MaxCountCeiling = 29;

    /// <summary>The spawn points, every object tagged "spawnPoint".</summary>
    public List<GameObject> points = new(16);

    /// <summary>The enemy templates.</summary>
    public GameObject[] mobPrefab = [];

    /// <summary>Entry 0 the heal pick-up ("zel"), entry 1 the ammunition pick-up ("bul").</summary>
    public GameObject[] bonysy = [];

    /// <summary>Seconds between two spawn attempts.</summary>
    public float spawnTimer = 2f;

    /// <summary>A spawn succeeds while the living count is at most this.</summary>
    public int maxCount = 5;

    /// <summary>The living enemies that count against the allowance.</summary>
    public int x;

    public int spawnStartCount = 4;

    /// <summary>The ammunition drop loop runs.</summary>
    public bool bulletSpawnerStart;

    /// <summary>
    /// Where a pick-up dropped at a point comes to rest: the scene puts it on its ground inside its walls (left where
    /// it is dropped when not set).
    /// </summary>
    public Func<System.Numerics.Vector3, System.Numerics.Vector3>? restingPlace;

    /// <summary>Where spawned enemies and pick-ups are put in the hierarchy (the scene root when not set).</summary>
    public Transform? holder;

    public static SpawnerGrimbs? instance;

    private readonly List<GameObject> _tagged = new(16);
    private GameObjectPool[] _mobPools = [];
    private GameObjectPool?[] _dropPools = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The scene gives the spawner something to spawn and somewhere to spawn it.</summary>
    public bool CanSpawn => points.Count > 0 && mobPrefab.Length > 0;

    protected override void Start()
    {
        points.Clear();
        GameObject.FindGameObjectsWithTag(Tags.SpawnPoint, points);
        if (!CanSpawn)
        {
            Log.Error($"SpawnerGrimbs: {points.Count} spawn points and {mobPrefab.Length} enemy templates; nothing will spawn");
            return;
        }
        _mobPools = new GameObjectPool[mobPrefab.Length];
        for (int i = 0; i < mobPrefab.Length; i++)
        {
            // As many as the allowance's ceiling lets live at once, made as the level starts: a crowd that grows to
            // its ceiling (creatures out of the player's reach pile up) takes no new copies in the middle of play.
            _mobPools[i] = new GameObjectPool(mobPrefab[i], holder, MaxCountCeiling + 2);
            _mobPools[i].Prepare(MaxCountCeiling + 2);
        }
        _dropPools = new GameObjectPool?[bonysy.Length];
        for (int i = 0; i < bonysy.Length; i++) _dropPools[i] = bonysy[i] != null ? new GameObjectPool(bonysy[i], holder) : null;
        for (int i = 0; i < spawnStartCount; i++) SpawnMob();
        StartRoutine(spawners());
        StartRoutine(slozhnost());
        StartRoutine(bonusCour());
    }

    private void SpawnMob()
    {
        x += 1;
        var point = points[Rng.Range(0, points.Count)].Transform;
        _mobPools[Rng.Range(0, _mobPools.Length)].Take(point.Position, point.Rotation);
    }

    public IEnumerator<Wait> spawners()
    {
        while (true)
        {
            if (x <= maxCount) SpawnMob();
            // A wait of 0 or less still lets a frame pass, or the loop would never give the frame back.
            yield return spawnTimer > 0f ? Wait.Seconds(spawnTimer) : Wait.Frame;
        }
    }

    public IEnumerator<Wait> slozhnost()
    {
        while (true)
        {
            yield return Wait.Seconds(RampInterval);
            if (maxCount < MaxCountCeiling) maxCount += 1;
        }
    }

    public IEnumerator<Wait> bonusCour()
    {
        while (true)
        {
            Drop(0, Tags.Zel, BonusDrop);
            yield return Wait.Seconds(DropInterval);
        }
    }

    public IEnumerator<Wait> bonusBulletCour()
    {
        while (true)
        {
            Drop(1, Tags.Bul, BulletDrop);
            yield return Wait.Seconds(DropInterval);
        }
    }

    /// <summary>Starts the ammunition drops, once per scene.</summary>
    public void startSpawnerBullet()
    {
        if (bulletSpawnerStart) return;
        bulletSpawnerStart = true;
        StartRoutine(bonusBulletCour());
    }

    /// <summary>Removes the untaken pick-ups of the last drop of a kind and scatters a fresh set along the spawn points.</summary>
    private void Drop(int entry, string tag, int count)
    {
        _tagged.Clear();
        GameObject.FindGameObjectsWithTag(tag, _tagged);
        // Back at once, so the drop below lays out the same pick-ups again.
        for (int i = 0; i < _tagged.Count; i++) GameObjectPool.ReleaseNow(_tagged[i]);
        _tagged.Clear();
        if (entry >= _dropPools.Length || _dropPools[entry] is not { } pool || points.Count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var point = points[Rng.Range(0, points.Count)].Transform;
            var at = point.Position + new System.Numerics.Vector3(Rng.Range(-15, 15), 0f, 0f);
            // Beside a spawn point on a slope, the point's own height lies inside the hill or above the hollow.
            if (restingPlace != null) at = restingPlace(at);
            pool.Take(at, point.Rotation);
        }
    }
}
