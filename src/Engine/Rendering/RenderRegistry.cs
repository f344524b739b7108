namespace HollowCabin.Engine;

/// <summary>The enabled components of one kind (cameras, lights, renderers) that the backend walks each frame.</summary>
/// <remarks>
/// Items add themselves in OnEnable and leave in OnDisable, so nothing is searched per frame. The list belongs to
/// one world: when a new host starts, whatever the old one left behind is dropped on the next touch.
/// </remarks>
internal sealed class RenderRegistry<T> where T : Behaviour, IRegistered
{
    private readonly List<T> _items = new(64);
    private World? _world;

    public IReadOnlyList<T> Items
    {
        get
        {
            Sync();
            return _items;
        }
    }

    public int Count
    {
        get
        {
            Sync();
            return _items.Count;
        }
    }

    public void Add(T item)
    {
        Sync();
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    /// <summary>Removes by moving the last item into the gap; order is kept only when <paramref name="keepOrder"/>.</summary>
    public void Remove(T item, bool keepOrder = false)
    {
        Sync();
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

    private void Sync()
    {
        var world = World.Current;
        if (ReferenceEquals(world, _world)) return;
        for (int i = 0; i < _items.Count; i++) _items[i].RegistryIndex = -1;
        _items.Clear();
        _world = world;
    }
}

/// <summary>A component that a render registry can hold: it keeps its own slot so removal costs nothing.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
