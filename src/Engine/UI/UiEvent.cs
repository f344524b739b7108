namespace HollowCabin.Engine;

/// <summary>
/// An interface event (a click, a press, a release) with its listeners. Each listener runs in turn; one that throws
/// is logged and the others still run. Listeners added or removed while the event runs take effect next time.
/// A copy of an object made from a template gets its own event, whose listeners on template objects point into the copy.
/// </summary>
public sealed class UiEvent : ICloneWithMap
{
    private UiCall[] _calls = Array.Empty<UiCall>();

    public int ListenerCount => _calls.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Append(new ActionCall(listener));
    }

    /// <summary>Binds a method with an argument fixed now (a level number, a camera index, an object).</summary>
    public void AddListener<T>(Action<T> listener, T argument)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Append(new ArgumentCall<T>(listener, argument));
    }

    /// <summary>Removes every binding of this listener (same target and method).</summary>
    public void RemoveListener(Action listener) => RemoveWhere(listener);

    /// <summary>Removes every binding of this method, whatever argument it was bound with.</summary>
    public void RemoveListener<T>(Action<T> listener) => RemoveWhere(listener);

    public void RemoveAllListeners() => _calls = Array.Empty<UiCall>();

    public void Invoke()
    {
        var calls = _calls;
        for (int i = 0; i < calls.Length; i++) calls[i].SafeInvoke();
    }

    public object CloneWith(CloneMap map)
    {
        var copy = new UiEvent();
        var calls = new UiCall[_calls.Length];
        for (int i = 0; i < calls.Length; i++) calls[i] = _calls[i].CloneWith(map);
        copy._calls = calls;
        return copy;
    }

    private void Append(UiCall call)
    {
        var calls = new UiCall[_calls.Length + 1];
        Array.Copy(_calls, calls, _calls.Length);
        calls[^1] = call;
        _calls = calls;
    }

    private void RemoveWhere(Delegate? listener)
    {
        if (listener == null) return;
        int keep = 0;
        for (int i = 0; i < _calls.Length; i++)
            if (!_calls[i].Method.Equals(listener)) keep++;
        if (keep == _calls.Length) return;
        var calls = new UiCall[keep];
        int w = 0;
        for (int i = 0; i < _calls.Length; i++)
            if (!_calls[i].Method.Equals(listener)) calls[w++] = _calls[i];
        _calls = calls;
    }
}
