using Dino.Engine;

namespace Dino.Game.Shell;

/// <summary>
/// A stricter service base: like the framework's singleton, but it reports duplicates and what it did, and it has
/// no quit hook (only the destruction of a component of the type sets its latch).
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Component, new()
{
    private static readonly object _lock = new();

    // The service and its latch, kept by the current world: a new world's run starts with neither.
    private sealed class Held
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
    }

    private static Held State => World.Current.Services.GetOrCreate<Held>();

    /// <summary>The service, found or created on first use; none once a component of the type was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (state.Instance.IsNone())
                {
                    state.Instance = FindObjectOfType<T>();
                    if (World.Current.FindObjectsOfType<T>().Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return state.Instance;
                    }
                    if (state.Instance.IsNone())
                    {
                        var host = new GameObject("Singleton");
                        state.Instance = host.AddComponent<T>();
                        host.Name = typeof(T).FullName + " (Singleton)";
                        DontDestroyOnLoad(host);
                        Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + host + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Log.Info("[Singleton] Using instance already created: " + state.Instance!.GameObject.Name);
                    }
                }
                return state.Instance;
            }
        }
    }

    /// <summary>The component is destroyed: the service is gone for the rest of the run.</summary>
    public void OnDestroyHook() => State.ApplicationIsQuitting = true;

    /// <inheritdoc />
    protected override void OnDestroy() => OnDestroyHook();
}
