namespace Quillet.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active switch, a transform, and components.
/// New objects go into the active scene; pass <c>active: false</c> to build a dormant tree and set its fields
/// before any creation step runs.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf;
    bool _activeInHierarchy;
    string _name;

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public bool IsDestroyed { get; private set; }
    internal bool destroyQueued;

    public string Name { get => _name; set => _name = value ?? ""; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public SceneObject(string name = "Object", SceneObject? parent = null, bool active = true, Transform? transform = null)
    {
        Runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        _name = name;
        _activeSelf = active;
        Transform = transform ?? new Transform();
        Attach(Transform);
        Runtime.Lifecycle.ObjectCreated();
        if (parent != null)
        {
            Scene = parent.Scene;
            Transform.SetParentForNew(parent.Transform);
        }
        else
        {
            Scene = Runtime.Scenes.Active;
            Scene.AddRoot(this);
        }
        _activeInHierarchy = _activeSelf && (parent?.ActiveInHierarchy ?? true);
        if (_activeInHierarchy) Runtime.Lifecycle.Activate(this);
    }

    /// <summary>Makes a child object; the usual way builders lay out trees.</summary>
    public SceneObject CreateChild(string name, bool active = true) => new(name, this, active);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool was)
    {
        bool now = _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (now == was) return;
        if (now) Runtime.Lifecycle.Activate(this);
        else Runtime.Lifecycle.Deactivate(this);
    }

    internal void SetHierarchyFlag(bool value) => _activeInHierarchy = value;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.children) c.SceneObject.SetSceneRecursive(scene);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    // ---- components ----
    void Attach(Component c)
    {
        c.Attach(this);
        c.creationId = Runtime.Lifecycle.NextId();
        _components.Add(c);
        ComponentsVersion++;
        AnyComponentsVersion++;
        Runtime.Lifecycle.Register(c);
    }

    /// <summary>Changes whenever a component is added or removed, for those who keep what they found among them.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Changes whenever a component is added to or removed from any object.</summary>
    internal static int AnyComponentsVersion { get; private set; }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name)));

    /// <summary>Attaches a component made by the caller (fields may be set first); runs its creation step at once on an active object.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        Attach(component);
        if (_activeInHierarchy) Runtime.Lifecycle.CreateAndEnable(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth-first search of this object and its children, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (!_components.Remove(c)) return;
        ComponentsVersion++;
        AnyComponentsVersion++;
    }

    /// <summary>Depth-first search for a descendant (not this object) by name, inactive ones included.</summary>
    public SceneObject? FindDeepChild(string name)
    {
        foreach (var c in Transform.children)
        {
            if (c.SceneObject.Name == name) return c.SceneObject;
            var d = c.SceneObject.FindDeepChild(name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- destruction ----
    /// <summary>Destroys the object (and its children) at the end of this frame.</summary>
    public void Destroy() => Runtime.Lifecycle.QueueDestroy(this);
    public static void Destroy(SceneObject? obj) { if (obj != null && !obj.IsDestroyed) obj.Runtime.Lifecycle.QueueDestroy(obj); }
    public static void Destroy(Component? c) { if (c != null && !c.destroyed) c.Runtime.Lifecycle.QueueDestroy(c); }
    /// <summary>Destroys after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null) return;
        if (delay <= 0) { Destroy(obj); return; }
        obj.Runtime.DelayedCalls.AddUnowned(() => Destroy(obj), delay);
    }
    public static void DestroyImmediate(SceneObject? obj) { if (obj != null && !obj.IsDestroyed) obj.Runtime.Lifecycle.DestroyNow(obj); }
    public static void DestroyImmediate(Component? c) { if (c != null && !c.destroyed) c.Runtime.Lifecycle.DestroyNow(c); }

    /// <summary>Moves this root object into the scene that survives scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = Transform.Root.SceneObject;
        var persistent = Runtime.Scenes.Persistent;
        if (root.Scene == persistent) return;
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.SetSceneRecursive(persistent);
    }

    // ---- global finders ----
    /// <summary>An active object by name, or by a "root/child" path.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var rt = Runtime.Current!;
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath.Split('/', 2);
            foreach (var root in rt.Scenes.AllRoots())
                if (root.Name == first[0] && root.ActiveInHierarchy)
                {
                    var t = root.Transform.Find(first[1]);
                    if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                }
            return null;
        }
        foreach (var o in rt.Scenes.AllObjects()) if (o.ActiveInHierarchy && o.Name == nameOrPath) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Runtime.Current!.Scenes.AllObjects()) if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag) =>
        Runtime.Current!.Scenes.AllObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag).ToArray();

    /// <summary>The first component of a type in all loaded scenes, in hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Runtime.Current!.Scenes.AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Runtime.Current!.Scenes.AllObjects())
            if (includeInactive || o.ActiveInHierarchy) list.AddRange(o.GetComponents<T>());
        return list.ToArray();
    }

    public override string ToString() => _name;
}
