namespace HollowCabin.Engine;

/// <summary>How a transition condition compares its parameter with the threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    True,

    /// <summary>A bool is false.</summary>
    False,

    Equals,
    NotEqual,
    Greater,
    Less,
}
