using Dino.Engine;

namespace Vesko;

/// <summary>A stack of handed-back objects; spawning takes the most recent one or clones the template. No resetting, no limit.</summary>
public class ObjectPool<T> where T : EngineObject
{
    private Stack<T> inactive = null!;
    private T prefab = null!;

    /// <summary>A pool cloning <paramref name="prefab"/>, with room for <paramref name="capacity"/> objects before it grows.</summary>
    public ObjectPool(T prefab, int capacity) => Init(prefab, capacity);

    private void Init(T prefab, int capacity)
    {
        this.prefab = prefab;
        inactive = new Stack<T>(Math.Max(0, capacity));
    }

    /// <summary>The number of objects waiting for reuse.</summary>
    public int InactiveCount => inactive.Count;

    /// <summary>The most recently handed-back object, or a fresh clone of the template.</summary>
    public T Spawn() => inactive.Count > 0 ? inactive.Pop() : Clone(prefab);

    /// <summary>Hands an object back; none and destroyed objects are ignored.</summary>
    public void Despawn(T obj)
    {
        if (obj.IsNone()) return;
        inactive.Push(obj);
    }

    private static T Clone(T original) => original switch
    {
        GameObject go => (T)(EngineObject)EngineObject.Instantiate(go),
        Component c => (T)(EngineObject)EngineObject.Instantiate(c),
        _ => throw new InvalidOperationException($"{typeof(T).Name} cannot be cloned"),
    };
}
