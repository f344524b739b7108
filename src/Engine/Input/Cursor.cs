namespace HollowCabin.Engine;

/// <summary>Whether the mouse pointer is free or held by the game.</summary>
public enum CursorLockMode
{
    /// <summary>The pointer moves freely and clicks the interface.</summary>
    None,

    /// <summary>
    /// The window holds the pointer, hidden, for first-person look: <see cref="Input.MouseDelta"/> gives its motion and
    /// the interface gets no pointer. The window lets go while it is not focused and takes it again when focus returns.
    /// </summary>
    Locked,
}

/// <summary>The mouse pointer of the running host's window: captured for first-person look, or shown and free.</summary>
public static class Cursor
{
    public static CursorLockMode LockState
    {
        get => Input.State.CursorLockState;
        set => Input.State.CursorLockState = value;
    }

    /// <summary>Whether the pointer is drawn while it is free (a locked pointer is never drawn).</summary>
    public static bool Visible
    {
        get => Input.State.CursorVisible;
        set => Input.State.CursorVisible = value;
    }
}
