using System.Numerics;

namespace Dino.Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform in a parent tree, and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer number (0 to 15).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            foreach (var c in Components)
                if (c is Physics.Collider collider) collider.LayerChanged();
        }
    }

    /// <summary>The object's placement in its parent tree.</summary>
    public Transform Transform { get; }

    /// <summary>The engine scene this object belongs to (the scene of its root).</summary>
    public EngineScene Scene => Transform.Root.GameObject.OwnScene!;

    internal EngineScene? OwnScene;

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Creates an active root object in the world's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    /// <summary>Creates an active root object in the given world's active scene.</summary>
    public GameObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        world.AddRoot(this, world.ActiveScene);
    }

    /// <summary>Creates an object with the given components attached.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>Creates a new object under this one, at the local origin.</summary>
    public GameObject AddChild(string name)
    {
        var child = new GameObject(name, World);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Sets the object's own active flag; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        // First settle the flag for the whole subtree, then run the moments top-down, so that a
        // component created on a root already finds its active children.
        var changed = new List<GameObject>();
        CollectActiveChanges(changed);
        foreach (var go in changed)
        {
            if (go.IsDestroyed || go.ActiveInHierarchy != go.ComputeActive()) continue;
            bool now = go.ActiveInHierarchy;
            // Copy: a moment may add or remove components.
            foreach (var c in go.Components.ToArray())
            {
                // A moment flipped the object back: the nested change already told the rest.
                if (go.ActiveInHierarchy != now) break;
                if (c.IsDestroyed) continue;
                if (now) c.OnActivated(); else c.OnDeactivated();
            }
        }
    }

    private bool ComputeActive()
    {
        var parent = Transform.Parent;
        return _activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    private void CollectActiveChanges(List<GameObject> changed)
    {
        bool now = ComputeActive();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.Children) child.GameObject.CollectActiveChanges(changed);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c, bool runMoments = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        c.Attach(this);
        Components.Add(c);
        c.OnAttached();
        if (runMoments && ActiveInHierarchy) c.OnActivated();
        return c;
    }

    /// <summary>Gets the first live component of type <typeparamref name="T"/>.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Gets the first live component of the given type.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>True and the component when one of type <typeparamref name="T"/> is attached.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Gets every live component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> on this object to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>Depth-first search of this object and its children (active ones only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in this object and its children, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> in this object and its children to the list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its parents.</summary>
    public List<T> GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent) t.GameObject.GetComponents(list);
        return list;
    }

    /// <summary>True when the object's tag equals the given tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (ActiveInHierarchy) c.OnDeactivated();
        c.OnRemoved();
        c.MarkDestroyed();
        Components.Remove(c);
    }

    internal override void DestroyNow() => DestroyNowInternal();

    internal void DestroyNowInternal()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.DestroyNowInternal();
        bool wasActive = ActiveInHierarchy;
        foreach (var c in Components.ToArray())
        {
            if (c.IsDestroyed || c is Transform) continue;
            if (wasActive) c.OnDeactivated();
            c.OnRemoved();
            c.MarkDestroyed();
        }
        IsDestroyed = true;
        Transform.MarkDestroyed();
        Transform.DetachForDestroy();
        World.RemoveRoot(this);
    }

    /// <summary>Shortcut for the transform's world position.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
}
