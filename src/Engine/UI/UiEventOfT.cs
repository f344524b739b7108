namespace HollowCabin.Engine;

/// <summary>
/// An interface event that carries a value (a slider's value, a dropdown's choice). Each listener runs in turn;
/// one that throws is logged and the others still run. Copies made from templates rebind like <see cref="UiEvent"/>.
/// </summary>
public sealed class UiEvent<T> : ICloneWithMap
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var list = new Action<T>[_listeners.Length + 1];
        Array.Copy(_listeners, list, _listeners.Length);
        list[^1] = listener;
        _listeners = list;
    }

    /// <summary>Removes every binding of this listener (same target and method).</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (listener == null) return;
        int keep = 0;
        for (int i = 0; i < _listeners.Length; i++)
            if (!_listeners[i].Equals(listener)) keep++;
        if (keep == _listeners.Length) return;
        var list = new Action<T>[keep];
        int w = 0;
        for (int i = 0; i < _listeners.Length; i++)
            if (!_listeners[i].Equals(listener)) list[w++] = _listeners[i];
        _listeners = list;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](value); }
            catch (Exception e) { Log.Exception($"interface event listener {list[i].Method.DeclaringType?.Name}.{list[i].Method.Name}", e); }
        }
    }

    public object CloneWith(CloneMap map)
    {
        var copy = new UiEvent<T>();
        var list = new Action<T>[_listeners.Length];
        for (int i = 0; i < list.Length; i++) list[i] = (Action<T>)Cloner.MapDelegate(_listeners[i], map);
        copy._listeners = list;
        return copy;
    }
}
