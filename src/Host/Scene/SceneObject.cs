namespace Burrower.Host;

/// <summary>
/// An object in the scene: a transform, a name, a tag, a layer, an active flag and components.
/// New objects join the current scene at its root.
/// </summary>
public sealed class SceneObject : HostObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    private string objectName;
    private int objectLayer;

    internal readonly Scene scene;
    internal bool activeInHierarchyCached;
    /// <summary>Set once Awake has run on this object's components (they run when it is first active).</summary>
    internal bool awoken;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer 0–31; the object's colliders take the new layer's collision filter at once.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (objectLayer == value) return;
            objectLayer = value;
            scene.Physics.OnLayerChanged(this);
        }
    }

    public override string name { get => objectName; set => objectName = value ?? ""; }

    public SceneObject(string name = "New Object") : this(name, ui: false) { }

    /// <param name="ui">Give the object a <see cref="RectTransform"/> for interface layout.</param>
    public SceneObject(string name, bool ui)
    {
        objectName = name;
        scene = Scene.Current;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene.AddRoot(this);
        activeInHierarchyCached = true;
        scene.OnObjectCreated(this);
    }

    public bool activeSelf => selfActive;
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        scene.RefreshActive(this);
    }

    internal int componentCount => components.Count;
    internal Component ComponentAt(int i) => components[i];
    internal int IndexOf(Component c) => components.IndexOf(c);
    internal List<Component> ComponentList => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>The object's live component of type <typeparamref name="T"/>, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component, new()
    {
        T? c = GetComponent<T>();
        return c != null ? c : AddComponent<T>();
    }

    /// <summary>The object's live component of type <typeparamref name="T"/>; throws with <paramref name="whenMissing"/> when there is none.</summary>
    public T RequireComponent<T>(string whenMissing) where T : Component
    {
        T? c = GetComponent<T>();
        return c != null ? c : throw new InvalidOperationException(whenMissing);
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("Cannot create " + type));
        AddComponent(c);
        return c;
    }

    internal void AddClonedComponent(Component c)
    {
        c.AttachClone(this);
        components.Add(c);
        scene.OnComponentAdded(c);
    }

    private void AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        scene.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The first active object with this name, searched from the roots depth first.</summary>
    public static SceneObject? Find(string name) => Scene.Current.Find(name);

    /// <summary>A component of the first active object with this name, or null.</summary>
    public static T? FindComponent<T>(string name) where T : class
    {
        SceneObject? found = Find(name);
        return found != null ? found.GetComponent<T>() : null;
    }

    public static SceneObject? FindWithTag(string tag) => Scene.Current.FindWithTag(tag);

    public static SceneObject[] FindGameObjectsWithTag(string tag) => Scene.Current.FindAllWithTag(tag);

    /// <summary>Every live component of type T on active objects in the scene.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Scene.Current.FindObjectsOfType<T>();

    public static T? FindObjectOfType<T>() where T : class
    {
        T[] all = Scene.Current.FindObjectsOfType<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Shorthand for <see cref="SetActive"/>-independent check used by the frame loop.</summary>
    internal bool ActiveFlag => selfActive;
}
