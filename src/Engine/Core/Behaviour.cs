namespace HollowCabin.Engine;

/// <summary>
/// A component with hooks and timed routines. The lifecycle, in order:
/// <list type="number">
/// <item>Awake: once, when the object is first active in the hierarchy (for a loaded scene, after every object of the scene exists).</item>
/// <item>OnEnable: each time the behaviour becomes enabled on an active object.</item>
/// <item>Start: once, before the first fixed step or frame hook, after every Awake of the loaded scene.</item>
/// <item>FixedUpdate: every fixed step of 0.02 s of game time (none while the time scale is 0), then physics contacts.</item>
/// <item>Update: every frame; then due routines resume; then LateUpdate.</item>
/// <item>OnDisable: when disabled or when the object leaves the active hierarchy (this also ends its routines).</item>
/// <item>OnDestroy: once, when removed, at the end of the frame of the removal or at a scene unload.</item>
/// </list>
/// Enabled switches the per-frame hooks only: running routines go on. An exception in a hook or a routine
/// is logged and ends only that hook or routine.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal bool Registered;
    internal List<Routine>? Routines;

    /// <summary>Switches the frame hooks (Update, LateUpdate, FixedUpdate) on and off. Routines are not affected.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAttached || IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) GameObject.World.GoLive(this);
            else GameObject.World.GoDead(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A click or a tap, not taken by the interface, landed on a collider of this object (seen through the main camera).</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>
    /// Starts a routine: its first step runs now, inside this call, up to its first wait.
    /// Refused (null, one log line) when the object is not active in the hierarchy.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait> steps)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{GameObject.Name}' is inactive ({GetType().Name})");
            return null;
        }
        var routine = new Routine(this, steps);
        (Routines ??= new List<Routine>(2)).Add(routine);
        GameObject.World.AddRoutine(routine);
        routine.Step();
        return routine;
    }

    /// <summary>Stops one routine of this behaviour; safe from inside that routine.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
    }

    /// <summary>Stops every routine and timer of this behaviour; safe from inside one of them.</summary>
    public void StopAllRoutines()
    {
        TimerGeneration++;
        if (Routines == null) return;
        for (int i = 0; i < Routines.Count; i++) Routines[i].Stop();
    }

    /// <summary>
    /// Calls <paramref name="then"/> once, <paramref name="seconds"/> of game time from now: a routine of one wait
    /// and one step, for what a scene does over and over (a strike a second, a fire interval) and should do without
    /// garbage, given a delegate made once. It keeps a routine's rules: never in the frame it began (a wait of 0 lasts
    /// a frame), called where due routines run, ended with the routines by <see cref="StopAllRoutines"/> or by the
    /// object going inactive; a timer started from inside a timer's call counts from that timer's deadline, as
    /// back-to-back waits of a routine do. Returns false, starting nothing, on an inactive object.
    /// </summary>
    public bool StartTimer(double seconds, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Timer not started: '{GameObject.Name}' is inactive ({GetType().Name})");
            return false;
        }
        GameObject.World.AddTimer(this, seconds, then);
        return true;
    }

    // Timers started before this number was last raised are ended.
    internal int TimerGeneration;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Awoken = Live = Started = StartQueued = Registered = false;
        Routines = null;
    }
}
