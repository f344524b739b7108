using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state whose clip drives the object and its
/// children, parameters that the transitions test, and events fired as the playhead passes them. Steps once a frame
/// on game time, after the frame hooks and routines, so a time scale of 0 holds it. Switched off and on again (or its
/// object hidden and shown), it starts over from the default state with the parameters' starting values, unless
/// <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    // Beyond this many passes in one frame the earlier ones' events are skipped: a runaway speed cannot stall a frame.
    private const int MaxPassesPerStep = 64;

    private AnimatorController? _controller;
    private float _speed = 1f;
    private AnimatorState? _state;
    private double _time;
    private double[] _values = Array.Empty<double>();
    private StateBinding?[] _bindings = Array.Empty<StateBinding?>();
    private int _syncedVersion = -1;
    private int _boundVersion = -1;
    private bool _wasDisabled;
    private HashSet<string>? _warned;

    internal int SystemIndex = -1;

    /// <summary>The state machine; setting one starts it over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            Unbind();
            Sync();
        }
    }

    /// <summary>Playback speed for every state (0 holds the animation; the parameters and transitions still work).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Keeps the state, playhead and parameters when the animator is switched off and on again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState
    {
        get
        {
            Sync();
            return _state;
        }
    }

    /// <summary>The current state's name, or "" without a controller.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    public bool IsInState(string name) => CurrentState is { } s && s.Name == name;

    /// <summary>Passes of the current state so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => CurrentState is { } s ? (float)(_time / s.Length) : 0f;

    // ---------------------------------------------------------------- parameters

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>A bool's value; for a trigger, whether it is set.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;

    // ---------------------------------------------------------------- playing

    /// <summary>
    /// Switches to a state at once. With no time given, a state that already plays runs on (so calling this every
    /// frame does not hold it at its start) and any other starts at its beginning; a time given (in passes, 0 = start)
    /// always jumps there.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        Sync();
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            if (FirstWarning(stateName)) Log.Warn($"Animator on '{GameObject.Name}': no state '{stateName}' to play");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_state == state) return;
            normalizedTime = 0f;
        }
        Enter(state, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f);
    }

    /// <summary>One step of the animator: playhead, events, at most one transition, then the pose.</summary>
    internal void Tick(float dt)
    {
        Sync();
        if (_boundVersion != _syncedVersion) BindAll();
        var state = _state;
        if (state == null) return;
        double prev = _time;
        double cur = prev + (double)dt * _speed * state.Speed;
        _time = cur;
        if (cur > prev && state.Clip is { } clip && clip.Events.Count > 0)
        {
            FireEvents(state, clip, prev, cur);
            // An event may have switched the state, changed the controller or hidden the object.
            if (_state != state || !IsActiveAndEnabled)
            {
                if (_state != null && IsActiveAndEnabled) Sample(_state);
                return;
            }
        }
        var next = FindTransition(state, prev, cur);
        if (next != null)
        {
            ConsumeTriggers(next);
            Enter(next.To, 0f);
        }
        Sample(_state!);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = (double)normalizedTime * state.Length;
    }

    private void FireEvents(AnimatorState state, AnimationClip clip, double prev, double cur)
    {
        var events = clip.Events;
        double length = clip.Length;
        if (!state.Loop || length <= 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time;
                if (at >= prev && at < cur && !Call(events[i])) return;
            }
            return;
        }
        long first = (long)Math.Floor(prev / length);
        long last = (long)Math.Floor(cur / length);
        if (last - first > MaxPassesPerStep) first = last - MaxPassesPerStep;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                double at = start + events[i].Time;
                if (at >= prev && at < cur && !Call(events[i])) return;
            }
        }
    }

    /// <summary>Calls one event; false when the call switched the state or the animator off, so no more fire.</summary>
    private bool Call(AnimationEvent e)
    {
        var state = _state;
        try { e.Call(GameObject); }
        catch (Exception ex) { Log.Exception($"animation event of '{GameObject.Name}' at {e.Time}", ex); }
        return _state == state && IsActiveAndEnabled;
    }

    private AnimatorTransition? FindTransition(AnimatorState state, double prev, double cur)
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (Passes(t, state, prev, cur)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], state, prev, cur)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state, double prev, double cur)
    {
        var conditions = t.Conditions;
        // A transition that tests nothing and waits for nothing would fire every frame; it is ignored.
        if (!t.HasExitTime && conditions.Count == 0) return false;
        if (t.HasExitTime && !ReachedExit(t.ExitTime, state, prev, cur)) return false;
        var indices = t.ParameterIndices;
        for (int i = 0; i < conditions.Count; i++)
        {
            double v = _values[indices[i]];
            var c = conditions[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.True => v != 0,
                AnimatorConditionMode.False => v == 0,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReachedExit(float exit, AnimatorState state, double prev, double cur)
    {
        double length = state.Length;
        double p = prev / length, c = cur / length;
        if (exit < 1f && state.Loop)
        {
            // Comes round once a pass: some k + exit lies in [p, c).
            double k = Math.Ceiling(p - exit);
            return k + exit < c;
        }
        return c >= exit;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var indices = t.ParameterIndices;
        var parameters = _controller!.Parameters;
        for (int i = 0; i < indices.Count; i++)
            if (parameters[indices[i]].Type == AnimatorParameterType.Trigger) _values[indices[i]] = 0;
    }

    // ---------------------------------------------------------------- the pose

    private void Sample(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip == null) return;
        var tracks = clip.Tracks;
        if (tracks.Count == 0) return;
        var binding = BindingOf(state, clip);
        float length = clip.Length;
        float t;
        if (length <= 0f) t = 0f;
        else if (state.Loop) t = (float)(_time % length);
        else t = (float)Math.Min(_time, length);

        var slots = binding.Tracks;
        for (int i = 0; i < slots.Length; i++)
        {
            var target = slots[i].Target;
            if (target == null || target.IsDestroyed) continue;
            var track = tracks[i];
            ref var slot = ref slots[i];
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                case AnimatedProperty.LocalEulerAngles:
                case AnimatedProperty.LocalScale:
                {
                    var v = track.SampleVector(t);
                    if (slot.Written && v == slot.Vector && target.Version == slot.Version) break;
                    if (track.Property == AnimatedProperty.LocalPosition) target.LocalPosition = v;
                    else if (track.Property == AnimatedProperty.LocalScale) target.LocalScale = v;
                    else target.LocalEulerAngles = v;
                    slot.Vector = v;
                    slot.Version = target.Version;
                    slot.Written = true;
                    break;
                }
                case AnimatedProperty.Active:
                    target.GameObject.SetActive(track.SampleFloat(t) != 0f);
                    if (!IsActiveAndEnabled) return;
                    break;
                case AnimatedProperty.Custom:
                {
                    float v = track.SampleFloat(t);
                    if (slot.Written && v == slot.Value) break;
                    slot.Value = v;
                    slot.Written = true;
                    try { track.Setter!(target.GameObject, v); }
                    catch (Exception e) { Log.Exception($"animation track of '{GameObject.Name}'", e); }
                    break;
                }
            }
        }
    }

    /// <summary>Looks up every state's targets now, for a copy made ahead of its use: its first step then makes no garbage.</summary>
    internal void BindAhead()
    {
        Sync();
        if (_controller != null && _boundVersion != _syncedVersion) BindAll();
    }

    /// <summary>Looks up every state's targets at the first step, so that entering a state later costs nothing.</summary>
    private void BindAll()
    {
        _boundVersion = _syncedVersion;
        var states = _controller!.States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip is { } clip && clip.Tracks.Count > 0) BindingOf(states[i], clip);
    }

    /// <summary>The targets of a state's tracks, looked up once (and again if the state's clip or its tracks changed).</summary>
    private StateBinding BindingOf(AnimatorState state, AnimationClip clip)
    {
        var b = _bindings[state.Index];
        if (b != null && b.Clip == clip && b.Tracks.Length == clip.Tracks.Count) return b;
        var tracks = clip.Tracks;
        b = new StateBinding(clip, new TrackSlot[tracks.Count]);
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            var target = path.Length == 0 ? Transform : Transform.Find(path);
            if (target == null && FirstWarning("path:" + path)) Log.Warn($"Animator on '{GameObject.Name}': clip '{clip.Name}' targets '{path}', which is not under it");
            b.Tracks[i].Target = target;
        }
        _bindings[state.Index] = b;
        return b;
    }

    // ---------------------------------------------------------------- life

    protected internal override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable) Restart();
        GameObject.World.Animation.Add(this);
    }

    protected internal override void OnDisable()
    {
        _wasDisabled = true;
        GameObject.World.Animation.Remove(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Unbind();
        _wasDisabled = false;
        _warned = null;
        SystemIndex = -1;
    }

    // Forgets the parameters, the bound targets and the state played, to be made again from the controller.
    private void Unbind()
    {
        _values = Array.Empty<double>();
        _bindings = Array.Empty<StateBinding?>();
        _state = null;
        _time = 0;
        _syncedVersion = -1;
        _boundVersion = -1;
    }

    private void Restart()
    {
        _state = null;
        _time = 0;
        // The parameters back to their starting values in place: an animator shown again makes no garbage.
        var parameters = _controller?.Parameters;
        if (parameters != null && _values.Length == parameters.Count)
            for (int i = 0; i < _values.Length; i++) _values[i] = parameters[i].DefaultValue;
        else _values = Array.Empty<double>();
        _syncedVersion = -1;
        Sync();
    }

    /// <summary>Catches up with a controller that grew (parameters, states) since this animator last looked.</summary>
    private void Sync()
    {
        var c = _controller;
        if (c == null || _syncedVersion == c.Version) return;
        _syncedVersion = c.Version;
        var parameters = c.Parameters;
        if (_values.Length < parameters.Count)
        {
            var values = new double[parameters.Count];
            Array.Copy(_values, values, _values.Length);
            for (int i = _values.Length; i < values.Length; i++) values[i] = parameters[i].DefaultValue;
            _values = values;
        }
        if (_bindings.Length < c.States.Count) Array.Resize(ref _bindings, c.States.Count);
        if (_state == null && c.DefaultState is { } name)
        {
            _state = c.FindState(name);
            _time = 0;
        }
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int i = IndexOf(name, type);
        if (i >= 0) _values[i] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int i = IndexOf(name, type);
        return i >= 0 ? _values[i] : 0;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        Sync();
        int i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0)
        {
            if (FirstWarning(name)) Log.Warn($"Animator on '{GameObject.Name}': no parameter '{name}'");
            return -1;
        }
        var actual = _controller!.Parameters[i].Type;
        bool fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (!fits)
        {
            if (FirstWarning(name)) Log.Warn($"Animator on '{GameObject.Name}': parameter '{name}' is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    /// <summary>True the first time a key is seen, so a missing name called every frame warns once and builds no text after.</summary>
    private bool FirstWarning(string key)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        return _warned.Add(key);
    }

    private sealed class StateBinding(AnimationClip clip, TrackSlot[] tracks)
    {
        public readonly AnimationClip Clip = clip;
        public readonly TrackSlot[] Tracks = tracks;
    }

    private struct TrackSlot
    {
        public Transform? Target;
        public Vector3 Vector;
        public float Value;
        public int Version;
        public bool Written;
    }
}
