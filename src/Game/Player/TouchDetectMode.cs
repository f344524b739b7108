namespace Stroltek;

/// <summary>Which of the tracked fingers turn the view.</summary>
public enum TouchDetectMode
{
    /// <summary>The oldest tracked finger.</summary>
    FirstTouch = 0,

    /// <summary>The newest tracked finger.</summary>
    LastTouch = 1,

    /// <summary>Every tracked finger; their movements add up.</summary>
    All = 2,
}
