namespace Dino.Engine;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The owning object's name.</summary>
    public override string Name { get => _gameObject?.Name ?? ""; set { if (_gameObject != null) _gameObject.Name = value; } }

    /// <summary>The owning object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Gets a component of the owning object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Gets a component in the owning object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Gets a component in the owning object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called when the component is attached, before any moment; engine components set themselves up here.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owning object becomes active in the hierarchy or the component gets enabled.</summary>
    internal virtual void OnActivated() { }

    /// <summary>Called when the owning object stops being active in the hierarchy or the component gets disabled.</summary>
    internal virtual void OnDeactivated() { }

    /// <summary>Called for engine components when destroyed.</summary>
    protected internal virtual void OnRemoved() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) { GameObject.DestroyNowInternal(); return; }
        GameObject.RemoveComponentNow(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
