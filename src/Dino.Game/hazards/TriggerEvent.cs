using System.Reflection;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>
/// An event with one argument, the collider that entered a trigger. Its listeners are component methods taking a
/// collider, kept as the component and the method's name, so a copied level calls the copies of its own components;
/// code may also add plain callbacks, which are not copied.
/// </summary>
[Serializable]
public sealed class TriggerEvent
{
    /// <summary>One listener: a method taking a collider on a component.</summary>
    [Serializable]
    public sealed class Listener
    {
        /// <summary>The component whose method is called.</summary>
        public Component? target;

        /// <summary>The name of the method; it takes one collider.</summary>
        public string method = "";
    }

    /// <summary>The component methods called, in order.</summary>
    public List<Listener> listeners = new();

    [NonSerialized] private List<Action<Collider>>? callbacks;

    /// <summary>The number of listeners and callbacks.</summary>
    public int ListenerCount => listeners.Count + (callbacks?.Count ?? 0);

    /// <summary>Adds a component method that takes one collider; an unknown method is an error now, not when the trigger fires.</summary>
    public void AddListener(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Find(target, method) == null)
            throw new ArgumentException($"{target.GetType().Name} has no method {method}(Collider)", nameof(method));
        listeners.Add(new Listener { target = target, method = method });
    }

    /// <summary>Adds a plain callback.</summary>
    public void AddListener(Action<Collider> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        (callbacks ??= new()).Add(callback);
    }

    /// <summary>Calls every listener with the collider; a destroyed target is skipped and a failing one logged.</summary>
    public void Invoke(Collider other)
    {
        foreach (var listener in listeners.ToArray())
        {
            var target = listener.target;
            if (target.IsNone()) continue;
            var method = Find(target!, listener.method);
            if (method == null) { Log.Warning($"TriggerEvent: {target!.GetType().Name} has no method {listener.method}(Collider)"); continue; }
            try { method.Invoke(target, new object[] { other }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, target!); }
        }
        if (callbacks == null) return;
        foreach (var callback in callbacks.ToArray())
            try { callback(other); } catch (Exception e) { Log.Exception(e, "TriggerEvent"); }
    }

    private static MethodInfo? Find(Component target, string method) =>
        target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(Collider) });
}
