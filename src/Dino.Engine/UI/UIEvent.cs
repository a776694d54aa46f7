namespace Dino.Engine.UI;

/// <summary>A widget notification without a value (a click): listeners added and removed at run time.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Count;
    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) { ArgumentNullException.ThrowIfNull(listener); _listeners.Add(listener); }
    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
            try { l(); } catch (Exception e) { Log.Exception(e, "UIEvent"); }
    }
}
