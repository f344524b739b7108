namespace HollowCabin.Engine;

/// <summary>The enabled components of one kind (cameras, lights, renderers) that the backend walks each frame.</summary>
/// <remarks>
/// Items add themselves in OnEnable and leave in OnDisable, so nothing is searched per frame. The list belongs to
/// their world's <see cref="RenderLists"/>.
/// </remarks>
internal sealed class RenderRegistry<T> where T : Behaviour, IRegistered
{
    private readonly List<T> _items = new(64);

    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    /// <summary>Removes by moving the last item into the gap; order is kept only when <paramref name="keepOrder"/>.</summary>
    public void Remove(T item, bool keepOrder = false)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) { item.RegistryIndex = -1; return; }
        if (keepOrder)
        {
            _items.RemoveAt(i);
            for (int k = i; k < _items.Count; k++) _items[k].RegistryIndex = k;
        }
        else
        {
            int last = _items.Count - 1;
            if (i != last)
            {
                _items[i] = _items[last];
                _items[i].RegistryIndex = i;
            }
            _items.RemoveAt(last);
        }
        item.RegistryIndex = -1;
    }

    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].RegistryIndex = -1;
        _items.Clear();
    }
}

/// <summary>A component that a render registry can hold: it keeps its own slot so removal costs nothing.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
