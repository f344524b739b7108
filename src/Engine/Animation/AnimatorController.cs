namespace HollowCabin.Engine;

/// <summary>
/// A state machine for animators: named states with their clips, parameters, and transitions between states (or from
/// any state). Built once in content code and shared by every animator that uses it; each animator keeps its own
/// current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private string? _defaultState;

    public AnimatorController(string name = "controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions tested before those of the current state, whatever it is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in (and returns to when switched on again); the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            if (value != null && !_stateByName.ContainsKey(value)) throw new ArgumentException($"No state '{value}' in {Name}", nameof(value));
            _defaultState = value;
        }
    }

    internal int Version { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"{Name} already has a state '{name}'", nameof(name));
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state's speed must be 0 or more");
        var state = new AnimatorState(name, clip, speed, loop, _states.Count);
        _states.Add(state);
        _stateByName.Add(name, state);
        Touch();
        return state;
    }

    public AnimatorState? FindState(string name) => _stateByName.TryGetValue(name, out var s) ? s : null;

    public AnimatorController Bool(string name, bool defaultValue = false) => Parameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController Int(string name, int defaultValue = 0) => Parameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController Float(string name, float defaultValue = 0f) => Parameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A transition from one state to another; add its conditions on the result.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = FindState(from) ?? throw new ArgumentException($"No state '{from}' in {Name}", nameof(from));
        var target = FindState(to) ?? throw new ArgumentException($"No state '{to}' in {Name}", nameof(to));
        var t = new AnimatorTransition(this, source, target);
        source.Transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>A transition from whatever state plays; tested before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var target = FindState(to) ?? throw new ArgumentException($"No state '{to}' in {Name}", nameof(to));
        var t = new AnimatorTransition(this, null, target);
        _anyState.Add(t);
        Touch();
        return t;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Makes sure a parameter of that name and type exists (conditions declare what they test).</summary>
    internal int Declare(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndex.TryGetValue(name, out int i))
        {
            if (_parameters[i].Type != type)
                throw new ArgumentException($"Parameter '{name}' of {Name} is a {_parameters[i].Type}, not a {type}", nameof(name));
            return i;
        }
        _parameters.Add(new AnimatorParameter(name, type, 0f));
        _parameterIndex.Add(name, _parameters.Count - 1);
        Touch();
        return _parameters.Count - 1;
    }

    internal void Touch() => Version++;

    private AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue)
    {
        int i = Declare(name, type);
        _parameters[i] = _parameters[i] with { DefaultValue = defaultValue };
        return this;
    }

    public override string ToString() => Name;
}
