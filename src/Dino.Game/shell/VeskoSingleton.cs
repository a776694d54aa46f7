using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>
/// Base of the game's services: <see cref="Instance"/> finds the one live component of type <typeparamref name="T"/>
/// in the loaded scenes, or creates it on its own object that survives scene loads. Once a component of the type
/// is destroyed, or the application quits, the latch is set for the rest of the run and <see cref="Instance"/> yields none.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Component, new()
{
    private static readonly object m_Lock = new();

    // The service and its latch, kept by the current world: a new world's run starts with neither.
    private sealed class Held
    {
        public T? Instance;
        public bool ShuttingDown;
    }

    private static Held State => World.Current.Services.GetOrCreate<Held>();

    /// <summary>The service, found or created on first use; none after the service was destroyed or the application quit.</summary>
    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.ShuttingDown)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (state.Instance.IsNone())
                {
                    state.Instance = EngineObject.FindObjectOfType<T>();
                    if (state.Instance.IsNone())
                    {
                        var host = new GameObject("Singleton");
                        state.Instance = host.AddComponent<T>();
                        host.Name = typeof(T).FullName + " (Singleton)";
                        DontDestroyOnLoad(host);
                    }
                }
                return state.Instance;
            }
        }
    }

    /// <summary>The application is quitting: the service is gone from now on.</summary>
    protected override void OnApplicationQuit() => State.ShuttingDown = true;

    /// <summary>The service component is destroyed: the service is gone for the rest of the run.</summary>
    protected override void OnDestroy() => State.ShuttingDown = true;
}
