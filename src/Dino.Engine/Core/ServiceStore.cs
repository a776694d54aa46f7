namespace Dino.Engine;

/// <summary>
/// The services of one run, at most one per type: the game's controllers and screens, the state of its platform
/// stand-ins, the settings and folders the wiring handed over. A new world starts with an empty store, so a new
/// world is a fresh run with nothing to reset. The store belongs to its world's thread; work on other threads
/// takes what it needs before it starts.
/// </summary>
public sealed class ServiceStore
{
    private static int _typeCount;
    private object?[] _items = new object?[32];

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Get<T>() where T : class
    {
        int at = Slot<T>.Index;
        return at < _items.Length ? (T?)_items[at] : null;
    }

    /// <summary>Sets the service of type <typeparamref name="T"/>; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        int at = Slot<T>.Index;
        if (at >= _items.Length) Array.Resize(ref _items, Math.Max(at + 1, _items.Length * 2));
        _items[at] = service;
    }

    /// <summary>The service of type <typeparamref name="T"/>, created with its parameterless constructor on first use.</summary>
    public T GetOrCreate<T>() where T : class, new() => Get<T>() ?? Add(new T());

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        return Get<T>() ?? Add(create());
    }

    private T Add<T>(T service) where T : class
    {
        Set(service);
        return service;
    }

    // Each type gets its own index into the array once per process: a lookup is an array read, not a dictionary search.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typeCount) - 1;
    }
}
