namespace Velmora.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a <see cref="Transform"/> and an ordered list of
/// components. Objects made for a template's inspection copy are detached: they belong to no host and get no
/// callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly GameHost? host;
    internal readonly List<Component> components = new();
    internal Scene? ownScene;
    /// <summary>The pool this copy waits in, if any (a mark on the copy, so a pool's bookkeeping never grows with its copies).</summary>
    internal TemplatePool? waitingIn;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    /// <summary>True while a template or scene builder is still filling the object in.</summary>
    internal bool underConstruction;
    internal int registryIndex = -1;
    /// <summary>Slot in its tag's list.</summary>
    internal int tagSlot = -1;
    string tagValue = "Untagged";
    int layerValue;

    public Transform transform { get; }
    public GameObject gameObject => this;

    /// <summary>Creates an empty, active object in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, GameHost.Current, null) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>; detached parents give detached children.</summary>
    public GameObject(string name, Transform parent) : this(name, parent.gameObject.host, parent) { }

    internal GameObject(string name, GameHost? host, Transform? parent)
    {
        this.name = name;
        this.host = host;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (parent != null) transform.SetParentRaw(parent);
        host?.Objects.Register(this, parent);
    }

    /// <summary>An object that belongs to no host: the inspection copy of a template.</summary>
    internal static GameObject CreateDetached(string name) => new(name, null, null);

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;
    public bool IsDetached => host == null;

    public string tag
    {
        get => tagValue;
        set
        {
            value ??= "Untagged";
            if (value == tagValue) return;
            string old = tagValue;
            tagValue = value;
            host?.Objects.Retag(this, old);
        }
    }

    public bool CompareTag(string t) => tagValue == t;

    public int layer
    {
        get => layerValue;
        set
        {
            layerValue = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            if (transform.physicsLink != null) host?.Physics.OnLayerChanged(this);
        }
    }

    public Scene? scene => transform.root.gameObject.ownScene;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        host?.Objects.OnActiveSelfChanged(this);
    }

    // ---- Components -------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Adds an already constructed component (used where a component needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddComponentInstance(component);
        return component;
    }

    void AddComponentInstance(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        c.Attach(this);
        components.Add(c);
        host?.Objects.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>First T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !IsDetached) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !IsDetached) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>First T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyFlag && !go.IsDetached) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- Finds by tag and name --------------------------------------------------------------------------

    /// <summary>The first active object with the tag, or none.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current.Objects.FirstWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.Objects.AllWithTag(tag);

    /// <summary>Every active object with the tag, into <paramref name="results"/> (emptied first), without allocating.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => GameHost.Current.Objects.AllWithTag(tag, results);

    /// <summary>The first active object with this name.</summary>
    public static GameObject? Find(string name) => GameHost.Current.Objects.FindByName(name);

    /// <summary>Adds a child object built from a template, in the same state as this object (detached or live).</summary>
    public GameObject AddChildFrom(Template template)
    {
        if (IsDetached)
        {
            var child = new GameObject(template.name, transform);
            template.Build(child);
            return child;
        }
        return host!.Instantiate(template, null, null, transform);
    }
}
