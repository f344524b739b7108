using HollowCabin.Engine;

namespace Stroltek;

/// <summary>
/// The desktop's mouse in first person: captured (hidden, its motion turning the view) while the player plays, and
/// free with the pointer shown whenever a panel or a menu is up, the game is paused or the window has lost the
/// focus. Play starts captured, and the mouse is captured again when a panel closes; after the focus was lost, a
/// click on the view (off the interface) captures it again, so that while it is free the on-screen stick and
/// buttons work with the mouse.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    /// <summary>The playing field: while it is hidden (the day is won) the mouse is free.</summary>
    public GameObject? game;

    /// <summary>Panels and menus that free the mouse while any of them shows.</summary>
    public GameObject[] panels = [];

    public static CursorCapture? instance;

    private bool _captured;
    private bool _wanted = true;

    /// <summary>The mouse is captured by the scene's first-person view.</summary>
    public static bool IsCaptured => instance is { _captured: true };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        if (!Application.IsFocused)
        {
            // Back in the window, the player clicks the view to take the mouse again: it is not snatched on return.
            Release();
            _wanted = false;
            return;
        }
        if (!Playing())
        {
            // A panel or the pause: the mouse comes back to the view when it closes.
            Release();
            _wanted = true;
            return;
        }
        // A click the interface took (a button, the stick) is not a click on the view.
        if (!_captured && (_wanted || (Input.GetMouseButtonDown(0) && !UiEvents.IsPointerOverUi(0)))) Capture();
        _wanted = false;
    }

    private void Capture()
    {
        _captured = true;
        Cursor.LockState = CursorLockMode.Locked;
    }

    private void Release()
    {
        if (!_captured) return;
        _captured = false;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    private bool Playing()
    {
        if (!Application.IsFocused || GameTime.Scale <= 0f) return false;
        if (game != null && !game.ActiveInHierarchy) return false;
        if (CameraLook.instance is { pauseSens: <= 0f }) return false;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].ActiveInHierarchy) return false;
        return true;
    }
}
