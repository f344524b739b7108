namespace HollowCabin.Engine;

/// <summary>Where a finger is in its press: down this frame, moving, holding still, up, or lost.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
