namespace HollowCabin.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an object in the active scene (or in the scene being built).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        Components.Add(Transform);
        World = World.Current;
        Scene = parent?.GameObject.Scene ?? World.SceneForNewObjects;
        World.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>How many layers there are: an object's layer is 0 to 31, one bit of a camera's culling mask each.</summary>
    public const int LayerCount = 32;

    private int _layer;

    /// <summary>The layer (0 to 31) that cameras choose by: a camera draws the object when its mask has this bit.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= LayerCount) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene that owns this object; an object kept across loads belongs to the persistent scene.</summary>
    public Scene Scene { get; internal set; }

    internal World World { get; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (!_activeSelf || IsDestroyed) return false;
            var p = Transform.Parent;
            while (p != null)
            {
                if (!p.GameObject._activeSelf) return false;
                p = p.Parent;
            }
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        World.Ui.Changed();
        bool now = ActiveInHierarchy;
        if (was != now) World.PropagateActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (a builder that sets fields in an initialiser).</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been removed");
        c.GameObject = this;
        Components.Add(c);
        if (c is RectTransform) Transform.HoldsRect = true;
        if (c is Behaviour b) World.OnComponentAdded(b);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth first, this object first; inactive objects only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => Name;

    // ---- scene-wide operations ----

    /// <summary>Removes the object (and its children) at the end of this frame, or once the delay in game seconds has passed.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.World.QueueDestroy(obj, delay);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform t) { Destroy(t.GameObject, delay); return; }
        component.GameObject.World.QueueDestroy(component, delay);
    }

    /// <summary>A deep copy of the template; references inside the template point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
        => Cloner.Clone(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, parent, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(template.GameObject, parent);
        int index = template.GameObject.Components.IndexOf(template);
        return (T)copy.Components[index];
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.World.MoveToPersistent(root);
    }

    /// <summary>First object with that name, active ones only unless asked.</summary>
    public static GameObject? Find(string name, bool includeInactive = false) => World.Current.FindByName(name, includeInactive);

    public static GameObject? FindWithTag(string tag, bool includeInactive = false) => World.Current.FindByTag(tag, includeInactive);

    public static void FindGameObjectsWithTag(string tag, List<GameObject> results, bool includeInactive = false)
        => World.Current.FindAllByTag(tag, results, includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
        => World.Current.FindAllOfType(results, includeInactive);
}
