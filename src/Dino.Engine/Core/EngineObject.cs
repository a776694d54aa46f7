namespace Dino.Engine;

/// <summary>Base of everything that lives in the world: scene objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object was destroyed; it then counts as none everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame (or after a delay in game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.IsNone()) return;
        // The object's own world, which need not be the current one when several worlds exist.
        var world = obj switch { GameObject g => g.World, Component c => c.GameObject.World, _ => World.Current };
        world.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsNone()) return;
        obj!.DestroyNow();
    }

    internal abstract void DestroyNow();

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go.IsNone()) return;
        go.World.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Finds the first live component of type <typeparamref name="T"/> in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Deep-clones a live object tree; references inside the tree point at the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => Cloner.Clone(original, parent);

    /// <summary>Deep-clones a live object tree and places the copy in world space.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Clones the component's whole object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent);
        return (T)Cloner.Find(original, original.GameObject, copy);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
