using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Walks its object over the scene's walkable surface to a destination: it snaps onto the surface when it starts,
/// follows a path of straight segments, speeds up and brakes by its acceleration, turns towards where it goes, and
/// keeps apart from other agents. Setting the destination every frame is cheap: the path is planned again only
/// when the target has moved and the last leg no longer runs straight to it. The navigation system moves every
/// agent once a frame, after the behaviours' Update.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far an agent may start from the surface and still be put on it.</summary>
    public const float MaxPlacementDistance = 3f;

    // A target that moves less than this (or than this share of its distance) keeps the path as it is.
    private const float RepathTolerance = 0.1f;
    private const float RelativeTolerance = 0.05f;

    private NavMeshPath _path = new();
    private NavSurface? _surface;
    private int _corner;
    private Vector3 _target;
    private bool _hasTarget;
    private bool _needsPlan;
    private bool _placed;
    private bool _failed;
    internal int SystemIndex = -1;

    public float Speed = 3.5f;

    /// <summary>Metres per second squared, to speed up and to brake.</summary>
    public float Acceleration = 8f;

    /// <summary>Degrees per second that the agent turns towards where it is going.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance;

    /// <summary>How far other agents keep from this one's centre.</summary>
    public float Radius = 0.5f;

    public float Height = 2f;

    /// <summary>Whether the agent turns its object towards where it is going.</summary>
    public bool UpdateRotation = true;

    /// <summary>Slows down before the destination so as not to run past it.</summary>
    public bool AutoBraking = true;

    /// <summary>A stopped agent keeps its path and its destination but does not move along it until started again.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Metres per second, on the ground. Game code may set it (to zero, to halt at once).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Where the agent was last sent.</summary>
    public Vector3 Destination
    {
        get => _hasTarget ? _target : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Whether the agent stands on the walkable surface (it is put there when it starts).</summary>
    public bool IsOnNavMesh => _placed;

    public bool HasPath => _placed && _path.Status != NavMeshPathStatus.Invalid && _path.CornerList.Count > 0;

    /// <summary>Whether a path has been asked for and waits for its turn to be planned.</summary>
    public bool PathPending => _needsPlan;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The agent's current path (its corners and status).</summary>
    public NavMeshPath Path => _path;

    /// <summary>The distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path.CornerList;
            var pos = Transform.Position;
            float sum = Flat(corners[_corner] - pos).Length();
            for (int i = _corner + 1; i < corners.Count; i++) sum += Flat(corners[i] - corners[i - 1]).Length();
            return sum;
        }
    }

    /// <summary>
    /// Sends the agent to a target: the nearest reachable point of the surface when the target is off it or out of
    /// reach. False when the agent could not be put on the surface.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        JitterMath.Finite(target, nameof(target));
        if (_failed) return false;
        if (_hasTarget)
        {
            // A target that moved little for how far off it is keeps the path: 5 cm in a metre, at least 10 cm.
            float tolerance = MathF.Max(RepathTolerance, RelativeTolerance * Flat(target - Transform.Position).Length());
            if (Vector3.DistanceSquared(target, _target) < tolerance * tolerance) return true;
        }
        _target = target;
        _hasTarget = true;
        if (_placed && !_needsPlan && TryMoveEnd(target)) return true;
        _needsPlan = true;
        return true;
    }

    /// <summary>When the last leg still runs straight to the moved target, only the end moves: no search.</summary>
    private bool TryMoveEnd(Vector3 target)
    {
        var s = _surface;
        if (s == null || !HasPath || _path.Status != NavMeshPathStatus.Complete) return false;
        var corners = _path.CornerList;
        int end = s.CellOf(target);
        if (!s.IsWalkable(end) || s.ComponentOf(end) != s.ComponentOf(s.CellOf(corners[^1]))) return false;
        var from = _corner >= corners.Count - 1 ? Transform.Position : corners[^2];
        var projected = s.Project(target, end);
        if (!s.LineClear(from, projected)) return false;
        corners[^1] = projected;
        if (_corner >= corners.Count) _corner = corners.Count - 1;
        return true;
    }

    /// <summary>
    /// A path from where the agent stands to a target, without following it. Asked every frame for a target that
    /// moves (a crowd after the player), it costs no search while the agent's own path still leads there: that path
    /// is handed back from where the agent stands, its end moved to the target.
    /// </summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JitterMath.Finite(target, nameof(target));
        path.Clear();
        if (!_placed || _surface == null) return false;
        if (path != _path && TryReuse(target, path)) return true;
        return _surface.CalculatePath(Transform.Position, target, path);
    }

    private bool TryReuse(Vector3 target, NavMeshPath path)
    {
        var s = _surface!;
        if (!HasPath || _path.Status != NavMeshPathStatus.Complete) return false;
        var corners = _path.CornerList;
        int end = s.CellOf(target);
        if (!s.IsWalkable(end) || s.ComponentOf(end) != s.ComponentOf(s.CellOf(corners[^1]))) return false;
        var projected = s.Project(target, end);
        var pos = Transform.Position;
        // The path is handed back from where the agent stands: the way to its next corner must still be open (it
        // may have been pushed aside), and so must the last leg to the moved end.
        int next = Math.Clamp(_corner, 1, corners.Count - 1);
        var from = next >= corners.Count - 1 ? pos : corners[^2];
        if (next < corners.Count - 1 && !s.LineClear(pos, corners[next])) return false;
        if (!s.LineClear(from, projected)) return false;
        var into = path.CornerList;
        into.Add(pos);
        for (int i = next; i < corners.Count - 1; i++) into.Add(corners[i]);
        into.Add(projected);
        path.Status = NavMeshPathStatus.Complete;
        return true;
    }

    /// <summary>
    /// Follows a path made by <see cref="CalculatePath"/> (its corners are copied). False, leaving the agent's own
    /// path as it was, for an invalid or empty path or an agent that is not on the surface.
    /// </summary>
    public bool SetPath(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_placed || path.Status == NavMeshPathStatus.Invalid || path.CornerList.Count == 0) return false;
        if (path != _path)
        {
            _path.CornerList.Clear();
            _path.CornerList.AddRange(path.CornerList);
            _path.Status = path.Status;
        }
        _corner = Math.Min(1, _path.CornerList.Count - 1);
        _target = _path.CornerList[^1];
        _hasTarget = true;
        _needsPlan = false;
        return true;
    }

    /// <summary>Puts the agent at a point of the surface at once (the nearest one to the point given).</summary>
    public bool Warp(Vector3 position)
    {
        JitterMath.Finite(position, nameof(position));
        var s = _surface ?? NavigationSystem.Of(GameObject).SurfaceFor(this);
        if (s == null || !s.SamplePosition(position, MaxPlacementDistance, out var hit)) return false;
        Transform.Position = hit;
        _placed = true;
        _failed = false;
        Velocity = Vector3.Zero;
        _path.Clear();
        _needsPlan = _hasTarget;
        return true;
    }

    /// <summary>Drops the path; the agent stays where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasTarget = false;
        _needsPlan = false;
    }

    protected internal override void OnEnable() => NavigationSystem.Of(GameObject).Add(this);

    protected internal override void OnDisable() => NavigationSystem.Of(GameObject).Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy walks its own path, not its template's.
        _path = new NavMeshPath();
        SystemIndex = -1;
        _surface = null;
        _placed = _failed = false;
        _corner = 0;
        _needsPlan = _hasTarget;
    }

    // ---------------------------------------------------------------- moving, run by the navigation system

    internal void Tick(NavigationSystem system, float dt)
    {
        if (_failed) return;
        if (!_placed && !Place(system)) return;
        if (_needsPlan && system.TakeSearch()) Plan();
        if (dt <= 0f) return;
        var pos = Transform.Position;
        var desired = Vector3.Zero;
        if (!IsStopped && HasPath) desired = Steer(pos);
        Velocity = MoveTowards(Flat(Velocity), desired, Acceleration * dt);
        if (Velocity.LengthSquared() < 1e-10f) return;
        var step = Velocity * dt;
        var next = Constrain(pos, pos + step);
        // Pushed off its path (by the crowd, or sliding along an edge) the agent may find the straight way to its next
        // corner walled off on both sides; it would stand there, steering into the wall, for as long as its target
        // keeps still or only moves the path's end. A step that gets nowhere plans the way again from where it stands.
        if (desired != Vector3.Zero && Flat(next - pos).LengthSquared() < 0.01f * step.LengthSquared()) _needsPlan = _hasTarget;
        if (UpdateRotation) Turn(Velocity, dt);
        Transform.Position = next;
    }

    private bool Place(NavigationSystem system)
    {
        var s = system.SurfaceFor(this);
        if (s == null) return false;
        _surface = s;
        var pos = Transform.Position;
        if (!s.SamplePosition(pos, MaxPlacementDistance, out var hit))
        {
            _failed = true;
            Log.Error($"NavMeshAgent on '{Name}' stands at {pos}, further than {MaxPlacementDistance} m from any walkable surface: it will not move");
            return false;
        }
        Transform.Position = hit;
        _placed = true;
        _needsPlan = _hasTarget;
        return true;
    }

    private void Plan()
    {
        _needsPlan = false;
        _corner = 1;
        if (!_surface!.CalculatePath(Transform.Position, _target, _path)) _path.Clear();
        if (_corner >= _path.CornerList.Count) _corner = Math.Max(0, _path.CornerList.Count - 1);
    }

    private Vector3 Steer(Vector3 pos)
    {
        var corners = _path.CornerList;
        // A corner reached, or passed with the next one in straight view, is left behind.
        while (_corner < corners.Count - 1 && (Flat(corners[_corner] - pos).LengthSquared() < 0.04f || (_corner > 0 && Passed(pos, corners[_corner - 1], corners[_corner], corners[_corner + 1]))))
            _corner++;
        var to = Flat(corners[_corner] - pos);
        float dist = to.Length();
        float remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 0.01f)) return Vector3.Zero;
        float speed = Speed;
        // Braking on half the acceleration leaves room for the frame-by-frame lag, so the agent does not run past.
        if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(Acceleration * MathF.Max(remaining - StoppingDistance, 0f)));
        return dist > 1e-6f ? to / dist * speed : Vector3.Zero;
    }

    /// <summary>Beyond the corner (past the line across the leg's end) with the next corner in straight view.</summary>
    private bool Passed(Vector3 pos, Vector3 previous, Vector3 corner, Vector3 next) =>
        Vector3.Dot(Flat(corner - pos), Flat(corner - previous)) <= 0f && _surface!.LineClear(pos, next);

    /// <summary>A step that would leave the walkable surface slides along its edge, or stops.</summary>
    private Vector3 Constrain(Vector3 from, Vector3 to)
    {
        var s = _surface!;
        int here = s.CellOf(from);
        if (!s.IsWalkable(here)) here = s.NearestCell(from, s.CellSize * 2f, 0);
        if (here < 0) return from;
        int cell = s.CellOf(to);
        if (!s.CanStep(here, cell) || !NeighbourOrSame(s, here, cell))
        {
            var alongX = new Vector3(to.X, from.Y, from.Z);
            var alongZ = new Vector3(from.X, from.Y, to.Z);
            int cx = s.CellOf(alongX), cz = s.CellOf(alongZ);
            if (s.CanStep(here, cx) && NeighbourOrSame(s, here, cx)) { to = alongX; cell = cx; Velocity = new Vector3(Velocity.X, 0f, 0f); }
            else if (s.CanStep(here, cz) && NeighbourOrSame(s, here, cz)) { to = alongZ; cell = cz; Velocity = new Vector3(0f, 0f, Velocity.Z); }
            else { Velocity = Vector3.Zero; return from; }
        }
        return new Vector3(to.X, s.SurfaceHeight(to, cell), to.Z);
    }

    private static bool NeighbourOrSame(NavSurface s, int a, int b)
    {
        if (a == b) return true;
        int ax = a % s.Width, az = a / s.Width, bx = b % s.Width, bz = b / s.Width;
        int dx = bx - ax, dz = bz - az;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1) return false;
        // Across a corner both cells beside it must be open, as for paths.
        return dx == 0 || dz == 0 || (s.CanStep(a, az * s.Width + bx) && s.CanStep(a, bz * s.Width + ax));
    }

    private void Turn(Vector3 velocity, float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var want = Transform.LookRotation(flat, Vector3.UnitY);
        var have = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f)) * 180f / MathF.PI;
        float turn = AngularSpeed * dt;
        Transform.Rotation = angle <= turn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, turn / angle);
    }

    /// <summary>Pushes this agent out of another by the given share of their overlap, across the ground only.</summary>
    internal void Push(Vector3 delta)
    {
        if (!_placed || _surface == null) return;
        var pos = Transform.Position;
        var to = pos + delta;
        int here = _surface.CellOf(pos);
        int cell = _surface.CellOf(to);
        if (!_surface.IsWalkable(here) || !_surface.CanStep(here, cell) || !NeighbourOrSame(_surface, here, cell)) return;
        Transform.Position = new Vector3(to.X, _surface.SurfaceHeight(to, cell), to.Z);
    }

    /// <summary>Whether the agent is on its way (not stopped, not arrived): moving agents give way to the others.</summary>
    internal bool IsWalking => !IsStopped && Flat(Velocity).LengthSquared() > 0.01f;

    internal bool Placed => _placed;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }
}
