using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The short lock of the room navigation after every move.</summary>
public sealed class lookTimer : Behaviour
{
    private const float LockSeconds = 0.41f;

    public static lookTimer? instance;

    /// <summary>Navigation is locked.</summary>
    public bool CameraMove;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Locks the navigation for 0.41 s.</summary>
    public void startTimer() => StartRoutine(Lock());

    private IEnumerator<Wait> Lock()
    {
        CameraMove = true;
        yield return Wait.Seconds(LockSeconds);
        CameraMove = false;
    }
}
