namespace HollowCabin.Engine;

/// <summary>The kinds of value an animator's transitions can test.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition using it clears when it is taken.</summary>
    Trigger,
}
