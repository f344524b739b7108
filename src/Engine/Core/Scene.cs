namespace HollowCabin.Engine;

/// <summary>
/// A loaded scene: its build index, its name, whether it is still loaded, and its services: one object per type that
/// lives as long as the scene (a walkable surface baked at load, a look-up table built once). A service that is
/// <see cref="IDisposable"/> is disposed when the scene unloads.
/// </summary>
public sealed class Scene
{
    private readonly List<object> _services = new(4);

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>False once the scene has been unloaded: late callbacks check it before touching its objects.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's service of this type (or a type derived from it), or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _services.Count; i++)
            if (_services[i] is T found) return found;
        return null;
    }

    /// <summary>The scene's service of this type, made with its parameterless constructor the first time it is asked for.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        var found = Get<T>();
        if (found != null) return found;
        var made = new T();
        _services.Add(made);
        return made;
    }

    /// <summary>Puts a service in the scene, in place of the one of the same type; refused once the scene has unloaded.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!IsLoaded) throw new InvalidOperationException($"scene {this} is unloaded: it takes no services");
        for (int i = 0; i < _services.Count; i++)
        {
            if (_services[i].GetType() != typeof(T) && _services[i] is not T) continue;
            if (!ReferenceEquals(_services[i], service)) DisposeService(_services[i]);
            _services[i] = service;
            return;
        }
        _services.Add(service);
    }

    /// <summary>Disposes the disposable services, last added first, and forgets them all.</summary>
    internal void ReleaseServices()
    {
        for (int i = _services.Count - 1; i >= 0; i--) DisposeService(_services[i]);
        _services.Clear();
    }

    private void DisposeService(object service)
    {
        if (service is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Log.Exception($"disposing {service.GetType().Name} of scene {this}", e); }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
