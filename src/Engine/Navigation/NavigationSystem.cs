using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Moves the world's navigation agents once a frame, after the behaviours' Update (where game code sets their
/// destinations), then pushes apart the agents that overlap. Bakes the active scene's walkable surface from its fixed
/// colliders when a scene with agents (or agent templates) loads, else at the first agent's start, and keeps it as a
/// scene service.
/// Plans at most <see cref="SearchesPerFrame"/> paths a frame; agents past that keep their path a frame longer.
/// </summary>
internal sealed class NavigationSystem : WorldSystem
{
    internal const int SearchesPerFrame = 8;

    private readonly List<NavMeshAgent?> _agents = new(64);
    private bool _holes;
    private int _searches;
    private Scene? _failedScene;

    /// <summary>How the surfaces of this world are baked, unless a scene holds its own settings as a service.</summary>
    internal NavBakeSettings Settings { get; set; } = new();

    internal static NavigationSystem Of(GameObject obj) => obj.World.Navigation;

    internal void Add(NavMeshAgent agent)
    {
        if (agent.SystemIndex >= 0) return;
        agent.SystemIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent)
    {
        int i = agent.SystemIndex;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        _agents[i] = null;
        agent.SystemIndex = -1;
        _holes = true;
    }

    internal bool TakeSearch()
    {
        if (_searches <= 0) return false;
        _searches--;
        return true;
    }

    /// <summary>The active scene's surface, baked now if it has none yet; null when the level has nothing walkable.</summary>
    internal NavSurface? SurfaceFor(NavMeshAgent agent)
    {
        var world = Owner ?? agent.GameObject.World;
        var scene = world.ActiveScene;
        var surface = scene.Get<NavSurface>();
        if (surface != null || _failedScene == scene) return surface;
        try
        {
            var sources = new NavSurface.Sources();
            world.Physics.CollectNavSources(sources);
            surface = NavSurface.Bake(sources, scene.Get<NavBakeSettings>() ?? Settings);
            scene.Set(surface);
        }
        catch (InvalidOperationException e)
        {
            _failedScene = scene;
            Log.Error($"Navigation in scene {scene}: {e.Message}");
        }
        return surface;
    }

    /// <summary>
    /// A scene that holds agents, live or in templates waiting to be copied (a spawner's enemies), has its surface
    /// baked during its load rather than at the first agent's first step.
    /// </summary>
    protected internal override void OnSceneLoaded(Scene scene)
    {
        _failedScene = null;
        var found = new List<NavMeshAgent>();
        Owner!.FindAllOfType(found, includeInactive: true);
        if (found.Count > 0) SurfaceFor(found[0]);
    }

    protected internal override void OnRemoved()
    {
        for (int i = 0; i < _agents.Count; i++)
            if (_agents[i] is { } a) a.SystemIndex = -1;
        _agents.Clear();
    }

    protected internal override void Update()
    {
        _searches = SearchesPerFrame;
        float dt = GameTime.DeltaTime;
        int n = _agents.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (a == null || !a.IsActiveAndEnabled || !a.Started) continue;
            try { a.Tick(this, dt); }
            catch (Exception e) { Log.Exception($"{a}.Tick", e); }
        }
        Separate();
        if (_holes) Compact();
    }

    /// <summary>Agents closer than their two radii move apart; one that walks gives way to one that stands.</summary>
    private void Separate()
    {
        int n = _agents.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (a == null || !a.IsActiveAndEnabled || !a.Placed) continue;
            var pa = a.Transform.Position;
            for (int j = i + 1; j < n; j++)
            {
                var b = _agents[j];
                if (b == null || !b.IsActiveAndEnabled || !b.Placed) continue;
                var pb = b.Transform.Position;
                float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                float reach = a.Radius + b.Radius;
                float d2 = dx * dx + dz * dz;
                if (d2 >= reach * reach || MathF.Abs(pb.Y - pa.Y) > MathF.Max(a.Height, b.Height)) continue;
                float d = MathF.Sqrt(d2);
                Vector3 away;
                if (d < 1e-4f)
                {
                    // Two agents on one spot part along a direction fixed by their order, the same on every run.
                    float angle = (i * 7 + j * 13) * 0.618034f * MathF.Tau;
                    away = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                }
                else away = new Vector3(dx / d, 0f, dz / d);
                float overlap = reach - d;
                float shareA = a.IsWalking == b.IsWalking ? 0.5f : a.IsWalking ? 1f : 0f;
                a.Push(-away * overlap * shareA);
                b.Push(away * overlap * (1f - shareA));
                pa = a.Transform.Position;
            }
        }
    }

    private void Compact()
    {
        _holes = false;
        int w = 0;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (a == null) continue;
            a.SystemIndex = w;
            _agents[w++] = a;
        }
        _agents.RemoveRange(w, _agents.Count - w);
    }
}
