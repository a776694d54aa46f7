using Dino.Engine;

namespace Dino.Game.Shell;

/// <summary>
/// A stricter service base: like the framework's singleton, but it reports duplicates and what it did, and it has
/// no quit hook (only the destruction of a component of the type sets its latch).
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton() => World.RegisterRunReset(() => { applicationIsQuitting = false; _instance = null; });

    /// <summary>The service, found or created on first use; none once a component of the type was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance.IsNone())
                {
                    _instance = FindObjectOfType<T>();
                    if (World.Current.FindObjectsOfType<T>().Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return _instance;
                    }
                    if (_instance.IsNone())
                    {
                        var host = new GameObject("Singleton");
                        _instance = host.AddComponent<T>();
                        host.Name = typeof(T).FullName + " (Singleton)";
                        DontDestroyOnLoad(host);
                        Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + host + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Log.Info("[Singleton] Using instance already created: " + _instance!.GameObject.Name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>The component is destroyed: the service is gone for the rest of the run.</summary>
    public void OnDestroyHook() => applicationIsQuitting = true;

    /// <inheritdoc />
    protected override void OnDestroy() => OnDestroyHook();
}
