namespace HollowCabin.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken at once (no blending) when every condition holds
/// and, if it has one, the exit time has been reached. Triggers that it tests are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorCondition> Conditions = new();
    internal readonly List<int> ParameterIndices = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> ConditionList => Conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>
    /// In passes of the state (normalized time). Below 1 in a looping state it comes round once per pass;
    /// otherwise it is reached once the state has played that far, and stays reached.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>A bool parameter must have this value.</summary>
    public AnimatorTransition When(string parameter, bool value)
        => Add(parameter, AnimatorParameterType.Bool, value ? AnimatorConditionMode.True : AnimatorConditionMode.False, 0f);

    /// <summary>A trigger parameter must be set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string trigger)
        => Add(trigger, AnimatorParameterType.Trigger, AnimatorConditionMode.True, 0f);

    /// <summary>An int parameter compared with a value: equal, not equal, greater or less.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value)
    {
        if (mode is AnimatorConditionMode.True or AnimatorConditionMode.False)
            throw new ArgumentException("An int condition compares: Equals, NotEqual, Greater or Less", nameof(mode));
        return Add(parameter, AnimatorParameterType.Int, mode, value);
    }

    /// <summary>A float parameter greater or less than a value.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value)
    {
        if (mode is not (AnimatorConditionMode.Greater or AnimatorConditionMode.Less))
            throw new ArgumentException("A float condition is Greater or Less", nameof(mode));
        return Add(parameter, AnimatorParameterType.Float, mode, value);
    }

    /// <summary>Waits until the state has played this many passes (1 = to its end) before the transition may be taken.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "an exit time must be 0 or more");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterType type, AnimatorConditionMode mode, float threshold)
    {
        ParameterIndices.Add(_controller.Declare(parameter, type));
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _controller.Touch();
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "(any)"} -> {To.Name}";
}
