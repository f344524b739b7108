namespace HollowCabin.Engine;

/// <summary>A part attached to a game object. Behaviours add hooks; the transform is one too.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been removed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => _gameObject != null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called on a fresh copy made from a template, after its fields were copied and remapped.</summary>
    internal virtual void ResetEngineState()
    {
        IsDestroyed = false;
    }

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
