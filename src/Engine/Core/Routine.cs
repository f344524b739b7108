namespace HollowCabin.Engine;

/// <summary>A running timed routine: an iterator of waits owned by a behaviour.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private long _yieldFrame;
    private bool _yielded;
    private double _deadline;
    // Where the routine's own clock stands: back-to-back game-time waits chain from the last deadline,
    // not from the frame that happened to resume them, so six hundred waits of 0.1 s last 60 s.
    private double _gameClock;
    private double _realClock;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>The behaviour whose object carries this routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool InScheduler;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (_steps is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Exception($"routine of {Owner.GetType().Name}", e); }
        }
    }

    /// <summary>Runs one step now, up to the next wait.</summary>
    internal void Step()
    {
        if (!IsRunning) return;
        bool chain = _yielded;
        _gameClock = chain && _wait.WaitKind == Wait.Kind.Seconds ? _deadline : GameTime.Time;
        _realClock = chain && _wait.WaitKind == Wait.Kind.RealSeconds ? _deadline : GameTime.RealTime;
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception($"routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}'", e);
            more = false;
        }
        if (!IsRunning) return; // stopped from inside its own step
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _wait = _steps.Current;
        _yielded = true;
        _yieldFrame = GameTime.FrameCount;
        switch (_wait.WaitKind)
        {
            case Wait.Kind.Seconds:
                _deadline = _gameClock + _wait.Duration;
                break;
            case Wait.Kind.RealSeconds:
                _deadline = _realClock + _wait.Duration;
                break;
            case Wait.Kind.Routine when _wait.InnerSteps != null:
                _wait = Wait.For(Owner.StartRoutine(_wait.InnerSteps) ?? Finished);
                break;
        }
    }

    /// <summary>Whether the wait is over; never in the frame that started it, so a wait of 0 lasts a frame.</summary>
    internal bool IsDue()
    {
        if (GameTime.FrameCount <= _yieldFrame) return false;
        switch (_wait.WaitKind)
        {
            case Wait.Kind.Frame: return true;
            case Wait.Kind.Seconds: return GameTime.Time >= _deadline;
            case Wait.Kind.RealSeconds: return GameTime.RealTime >= _deadline;
            case Wait.Kind.Until: return Check(true);
            case Wait.Kind.While: return !Check(false);
            case Wait.Kind.Routine: return _wait.Inner == null || !_wait.Inner.IsRunning;
            default: return true;
        }
    }

    private bool Check(bool onFault)
    {
        try { return _wait.Condition == null || _wait.Condition(); }
        catch (Exception e)
        {
            Log.Exception($"wait condition of {Owner.GetType().Name}", e);
            Stop();
            return onFault;
        }
    }

    private static readonly Routine Finished = CreateFinished();

    private static Routine CreateFinished()
    {
        var r = new Routine(null!, Enumerable.Empty<Wait>().GetEnumerator());
        r.IsRunning = false;
        return r;
    }
}
