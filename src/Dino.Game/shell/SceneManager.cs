using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>
/// Owns every screen. Callers queue requests; the manager carries out one at a time and waits for the screen's
/// in or out animation before it takes the next. Loaded screens stay in a table by engine scene name; screens
/// marked to stay alive are parked under "pool" when closed, the others are destroyed.
/// </summary>
/// <remarks>
/// Two cases are settled here so that the queue never stops: an engine scene that holds no screen ends the
/// request that loaded it (with a warning, and the empty scene is unloaded), and a request for a screen whose
/// engine scene is not registered ends at once with an error.
/// </remarks>
public sealed partial class SceneManager : Singleton<SceneManager>
{
    /// <summary>The dark overlay behind popups (scene data).</summary>
    public SceneShield? popupShield;

    /// <summary>The overlay with a spinning icon used while ads and scene switches load (scene data).</summary>
    public LoadingShield? loadingShield;

    /// <summary>Parents of the visible scenes, the visible popups and the parked screens.</summary>
    public GameObject? sceneNode, popupNode, poolNode;

    /// <summary>Set when a manager has been created (in this run).</summary>
    public static bool Initialized { get => Created.Value; set => Created.Value = value; }

    // The flag, kept by the current world.
    private sealed class ManagerCreated { public bool Value; }

    private static ManagerCreated Created => World.Current.Services.GetOrCreate<ManagerCreated>();

    private Action? action;
    private string? awaitedScene;
    private readonly List<Scene> visibleScenes = new(4);
    private readonly List<Popup> visiblePopups = new(4);
    private readonly Queue<Action> actions = new(4);
    private readonly Dictionary<string, SceneBase> scenes = new(10);

    /// <summary>The request being carried out; none when idle.</summary>
    public Action? CurrentAction => action;

    /// <summary>The shown scenes, bottom first.</summary>
    public IReadOnlyList<Scene> VisibleScenes => visibleScenes;

    /// <summary>The opened popups, bottom first; only the last one is shown.</summary>
    public IReadOnlyList<Popup> VisiblePopups => visiblePopups;

    /// <summary>The number of requests waiting.</summary>
    public int PendingCount => actions.Count;

    /// <summary>The loaded screen of an id, shown or parked, or none.</summary>
    public SceneBase? GetLoaded(SceneID id)
        => scenes.TryGetValue(SceneNames.GetSceneName(id), out var s) && !s.IsNone() ? s : null;

    /// <summary>True when a scene of this id is shown.</summary>
    public bool IsSceneVisible(SceneID id) => visibleScenes.Exists(s => !s.IsNone() && s.id == id);

    // ---- requests (each only queues) ----

    /// <summary>Queues opening a scene.</summary>
    public void OpenScene(SceneID sceneId, object? data = null, SceneOpenType openType = SceneOpenType.Single)
        => actions.Enqueue(new SceneOpenAction(sceneId, data, openType));

    /// <summary>Queues closing a scene.</summary>
    public void CloseScene(SceneID sceneId) => actions.Enqueue(new SceneAction(ActionType.CloseScene, sceneId));

    /// <summary>Queues closing the top scene.</summary>
    public void CloseScene() => CloseScene(SceneID.END);

    /// <summary>Queues closing every scene.</summary>
    public void CloseScenes() => actions.Enqueue(new Action(ActionType.CloseScenes));

    /// <summary>Queues reloading every visible scene.</summary>
    public void ReloadScenes() => actions.Enqueue(new Action(ActionType.ReloadScenes));

    /// <summary>Queues closing the top popup.</summary>
    public void ClosePopup() => actions.Enqueue(new Action(ActionType.ClosePopup));

    /// <summary>Queues closing every popup.</summary>
    public void ClosePopups() => actions.Enqueue(new Action(ActionType.ClosePopups));

    /// <summary>Queues loading a screen into the pool without showing it.</summary>
    public void PreloadScene(SceneID sceneId) => actions.Enqueue(new SceneAction(ActionType.PreloadScene, sceneId));

    /// <summary>Queues reloading a scene in place.</summary>
    public void ReloadScene(SceneID sceneId, object? data = null) => actions.Enqueue(new SceneReloadAction(sceneId, data));

    /// <summary>Queues opening a popup.</summary>
    public void OpenPopup(SceneID sceneId, object? data = null) => actions.Enqueue(new PopupOpenAction(sceneId, data));

    // ---- immediate operations ----

    /// <summary>Shows the loading shield.</summary>
    public void ShowLoading(bool loadingAnimationEnabled, float opacity, System.Action? onComplete)
    {
        if (!loadingShield.IsNone()) loadingShield!.Show(loadingAnimationEnabled, opacity, onComplete);
        else onComplete?.Invoke();
    }

    /// <summary>Hides the loading shield.</summary>
    public void HideLoading()
    {
        if (!loadingShield.IsNone()) loadingShield!.Hide();
    }

    /// <summary>A screen has finished animating in: the current request ends.</summary>
    public void OnSceneAnimatedIn(SceneBase scene) => EndAction();

    /// <summary>A screen has finished animating out: the current request goes on by its kind.</summary>
    public void OnSceneAnimatedOut(SceneBase scene)
    {
        if (action == null) return;
        switch (action.type)
        {
            case ActionType.CloseScene:
                PutAway(scene);
                EndAction();
                break;
            case ActionType.OpenPopup:
                scene.GameObject.SetActive(false);
                LoadScreen(((PopupOpenAction)action).sceneId);
                break;
            case ActionType.ClosePopup:
                PutAway(scene);
                if (visiblePopups.Count > 0)
                {
                    var top = visiblePopups[^1];
                    top.GameObject.SetActive(true);
                    top.AnimateIn();
                }
                else EndAction();
                break;
            case ActionType.ClosePopups:
                PutAway(scene);
                foreach (var p in visiblePopups.ToArray()) PutAway(p);
                visiblePopups.Clear();
                HidePopupShield();
                EndAction();
                break;
        }
    }

    // ---- creation and frame ----

    /// <inheritdoc />
    protected override void Awake()
    {
        Initialized = true;
        poolNode = MakeNode("pool");
        sceneNode = MakeNode("scenes");
        popupNode = MakeNode("popups");
        foreach (var engineScene in World.Current.Scenes.LoadedScenes.ToArray())
        {
            var screen = FindScreen(engineScene);
            if (screen == null) continue;
            Register(screen, engineScene.Name);
            if (screen is Scene s) { visibleScenes.Add(s); s.Transform.SetParent(sceneNode.Transform); }
            else if (screen is Popup p) { visiblePopups.Add(p); p.Transform.SetParent(popupNode.Transform); }
            UnloadEmpty(engineScene);
        }
        PlacePopupShield();
    }

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true; // the pause dialog and what it opens are carried out while play is halted

    /// <inheritdoc />
    protected override void Update()
    {
        // An advertisement covering the window takes the back key itself (its close).
        if (World.Current.Input.BackPressed && !Ads.AdOnScreen)
        {
            if (visiblePopups.Count > 0) visiblePopups[^1].OnBackButtonPressed();
            else if (visibleScenes.Count > 0) visibleScenes[^1].OnBackButtonPressed();
        }
        if (action != null || actions.Count == 0) return;
        action = actions.Dequeue();
        Log.Info("SceneManager: " + action);
        Carry(action);
    }

    private void Carry(Action a)
    {
        switch (a.type)
        {
            case ActionType.OpenScene:
            case ActionType.PreloadScene:
                LoadScreen(((SceneAction)a).sceneId);
                break;
            case ActionType.CloseScene:
                CloseOne(((SceneAction)a).sceneId);
                break;
            case ActionType.CloseScenes:
                foreach (var s in visibleScenes.ToArray()) PutAway(s);
                visibleScenes.Clear();
                EndAction();
                break;
            case ActionType.ReloadScene:
                ReloadOne((SceneReloadAction)a);
                break;
            case ActionType.ReloadScenes:
                foreach (var s in visibleScenes.ToArray())
                {
                    OpenScene(s.id, null, SceneOpenType.Additive);
                    PutAway(s);
                }
                visibleScenes.Clear();
                EndAction();
                break;
            case ActionType.OpenPopup:
                OpenOnePopup((PopupOpenAction)a);
                break;
            case ActionType.ClosePopup:
            case ActionType.ClosePopups:
                if (visiblePopups.Count == 0) { EndAction(); break; }
                var top = visiblePopups[^1];
                visiblePopups.RemoveAt(visiblePopups.Count - 1);
                if (visiblePopups.Count == 0) HidePopupShield();
                top.AnimateOut();
                break;
            default:
                EndAction();
                break;
        }
    }

    private void CloseOne(SceneID id)
    {
        Scene? target;
        if (id == SceneID.END) target = visibleScenes.Count > 0 ? visibleScenes[^1] : null;
        else target = GetLoaded(id) as Scene;
        if (target == null) { EndAction(); return; }
        visibleScenes.Remove(target);
        target.AnimateOut();
    }

    private void ReloadOne(SceneReloadAction a)
    {
        var screen = GetLoaded(a.sceneId);
        if (screen == null || !screen.GameObject.ActiveSelf) { EndAction(); return; }
        if (screen.AliveAfterClose) { screen.Init(a.data); EndAction(); return; }
        a.index = screen is Scene s ? visibleScenes.IndexOf(s) : -1;
        if (screen is Scene vs) visibleScenes.Remove(vs);
        scenes.Remove(SceneNames.GetSceneName(a.sceneId));
        EngineObject.Destroy(screen.GameObject);
        StartEngineLoad(SceneNames.GetSceneName(a.sceneId));
    }

    private void OpenOnePopup(PopupOpenAction a)
    {
        var loaded = GetLoaded(a.sceneId);
        if (loaded != null && loaded.GameObject.ActiveSelf) { EndAction(); return; }
        if (visiblePopups.Count == 0)
        {
            if (!popupShield.IsNone()) popupShield!.Show(0.8f, null);
            LoadScreen(a.sceneId);
        }
        else visiblePopups[^1].AnimateOut();
    }

    // ---- loading ----

    private void LoadScreen(SceneID id)
    {
        var screen = GetLoaded(id);
        if (screen == null) { StartEngineLoad(SceneNames.GetSceneName(id)); return; }
        if (screen.GameObject.ActiveSelf) { EndAction(); return; }
        screen.GameObject.SetActive(true);
        OnScreenLoaded(screen);
    }

    private void StartEngineLoad(string name)
    {
        var registry = World.Current.Scenes;
        if (!registry.IsRegistered(name))
        {
            Log.Error("SceneManager: no engine scene named '" + name + "'; request " + action + " dropped");
            EndAction();
            return;
        }
        awaitedScene = name;
        registry.LoadAdditiveAsync(name).Completed += OnEngineSceneLoaded;
    }

    private void OnEngineSceneLoaded(SceneLoadOperation op)
    {
        if (IsDestroyed || op.Scene == null) return;
        bool awaited = awaitedScene == op.SceneName;
        if (awaited) awaitedScene = null;
        var screen = FindScreen(op.Scene);
        if (screen == null)
        {
            Log.Warning("SceneManager: engine scene '" + op.SceneName + "' holds no screen");
            UnloadEmpty(op.Scene);
            if (awaited) EndAction();
            return;
        }
        Register(screen, op.SceneName);
        OnScreenLoaded(screen);
        UnloadEmpty(op.Scene);
    }

    private void OnScreenLoaded(SceneBase screen)
    {
        switch (action)
        {
            case SceneOpenAction open:
                if (open.openType == SceneOpenType.Single)
                {
                    foreach (var s in visibleScenes.ToArray()) PutAway(s);
                    visibleScenes.Clear();
                }
                Show(screen, sceneNode!, open.sceneId);
                if (screen is Scene scene) visibleScenes.Add(scene);
                screen.Init(open.data);
                screen.AnimateIn();
                break;
            case SceneAction { type: ActionType.PreloadScene } pre:
                screen.Transform.SetParent(poolNode!.Transform);
                screen.GameObject.SetActive(false);
                screen.id = pre.sceneId;
                EndAction();
                break;
            case SceneReloadAction reload:
                Show(screen, sceneNode!, reload.sceneId);
                if (screen is Scene rs) visibleScenes.Insert(Math.Clamp(reload.index, 0, visibleScenes.Count), rs);
                screen.Init(reload.data);
                screen.AnimateIn();
                break;
            case PopupOpenAction popup:
                Show(screen, popupNode!, popup.sceneId);
                if (screen is Popup p)
                {
                    visiblePopups.Remove(p); // a popup hidden under the top one comes back to the top, listed once
                    visiblePopups.Add(p);
                }
                screen.Init(popup.data);
                screen.AnimateIn();
                break;
            default:
                // Not asked for by the current request: keep it parked rather than lose it with its engine scene.
                screen.Transform.SetParent(poolNode!.Transform);
                screen.GameObject.SetActive(false);
                break;
        }
    }

    private static void Show(SceneBase screen, GameObject node, SceneID id)
    {
        screen.Transform.SetParent(node.Transform);
        screen.id = id;
    }

    private void PutAway(SceneBase screen)
    {
        if (screen.IsNone()) return;
        if (screen.AliveAfterClose)
        {
            screen.GameObject.SetActive(false);
            screen.Transform.SetParent(poolNode!.Transform);
        }
        else
        {
            var name = SceneNames.GetSceneName(screen.id);
            if (scenes.TryGetValue(name, out var s) && s == screen) scenes.Remove(name);
            EngineObject.Destroy(screen.GameObject);
        }
    }

    private void EndAction() => action = null;

    private void HidePopupShield()
    {
        if (!popupShield.IsNone()) popupShield!.Hide();
    }

    // ---- helpers ----

    private void Register(SceneBase screen, string engineSceneName)
    {
        screen.GameObject.Name = engineSceneName;
        screen.id = SceneNames.GetSceneID(engineSceneName);
        scenes[engineSceneName] = screen;
    }

    private static SceneBase? FindScreen(EngineScene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            var screen = root.GetComponentInChildren<SceneBase>(includeInactive: true);
            if (screen != null) return screen;
        }
        return null;
    }

    private static void UnloadEmpty(EngineScene scene)
    {
        var world = World.Current;
        // Everything a screen needs hangs under its root, which has moved under the manager; the rest goes.
        if (scene == world.PersistentScene || !scene.IsLoaded) return;
        world.Scenes.UnloadAsync(scene);
    }

    private GameObject MakeNode(string name)
    {
        var node = new GameObject(name, GameObject.World);
        node.Transform.SetParent(Transform, worldPositionStays: true);
        return node;
    }

    private void PlacePopupShield()
    {
        if (popupShield.IsNone()) return;
        var t = popupShield!.Transform;
        if (t.Parent != Transform) t.SetParent(Transform);
        t.SetSiblingIndex(popupNode!.Transform.GetSiblingIndex());
    }
}
