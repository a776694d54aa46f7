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
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    static Singleton() => World.RegisterRunReset(() => { m_ShuttingDown = false; m_Instance = null; });

    /// <summary>The service, found or created on first use; none after the service was destroyed or the application quit.</summary>
    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (m_Instance.IsNone())
                {
                    m_Instance = EngineObject.FindObjectOfType<T>();
                    if (m_Instance.IsNone())
                    {
                        var host = new GameObject("Singleton");
                        m_Instance = host.AddComponent<T>();
                        host.Name = typeof(T).FullName + " (Singleton)";
                        DontDestroyOnLoad(host);
                    }
                }
                return m_Instance;
            }
        }
    }

    /// <summary>The application is quitting: the service is gone from now on.</summary>
    protected override void OnApplicationQuit() => m_ShuttingDown = true;

    /// <summary>The service component is destroyed: the service is gone for the rest of the run.</summary>
    protected override void OnDestroy() => m_ShuttingDown = true;
}
