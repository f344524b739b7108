namespace HollowCabin.Engine;

/// <summary>The pairs (template object, copy) of one copy, so references inside the copy point into the copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a template object or component; anything outside the template is returned as it is.</summary>
    public T Map<T>(T value) where T : class
        => value != null && _map.TryGetValue(value, out var copy) ? (T)copy : value!;

    public bool Contains(object value) => _map.ContainsKey(value);
}
