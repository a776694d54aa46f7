using Dino.Engine;
using Vesko;

namespace Dino.Game.Shell;

/// <summary>
/// Sets a world up to boot the game: registers the boot scene "GameManager" (the scene manager with its two shields,
/// and the game manager), the loading screen, and a plain stand-in for every other screen the game's start-up has
/// not registered, then loads the boot scene at once. The game manager takes it from there on the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>Registers the scenes, loads the profile (starting at <paramref name="level"/> when given) and loads the boot scene.</summary>
    public static void Install(World world, int? level)
    {
        world.MakeCurrent();
        var registry = world.Scenes;
        registry.Register(SceneNames.ScenesNameArray[(int)SceneID.GameManager], _ => BuildBootScene());
        registry.Register(SceneNames.GetSceneName(SceneID.Loading), _ => BuildLoading());
        RegisterStandIn<Scene>(registry, SceneID.Gameplay, aliveAfterClose: false);
        RegisterStandIn<Scene>(registry, SceneID.Home, aliveAfterClose: true);
        RegisterStandIn<Scene>(registry, SceneID.Reward, aliveAfterClose: true);
        RegisterStandIn<Popup>(registry, SceneID.LosePopup, aliveAfterClose: true);
        RegisterStandIn<Scene>(registry, SceneID.SkinReward, aliveAfterClose: true);

        // The profile loads before the first frame, so a first start has its save file after one frame.
        var profile = Profile.Instance;
        if (level.HasValue && profile != null) profile.Level = level.Value;

        registry.LoadNow(SceneNames.ScenesNameArray[(int)SceneID.GameManager]);
    }

    private static void BuildBootScene()
    {
        var root = new GameObject("SceneManager");
        root.SetActive(false); // fields first, then the manager's creation
        var manager = root.AddComponent<SceneManager>();
        var popupShield = root.AddChild("PopupShield");
        manager.popupShield = popupShield.AddComponent<SceneShield>();
        manager.popupShield.image = BootVisuals.Shield(popupShield, BootVisuals.PopupShieldOrder);
        var loadingShield = root.AddChild("LoadingShield");
        manager.loadingShield = loadingShield.AddComponent<LoadingShield>();
        manager.loadingShield.image = BootVisuals.Shield(loadingShield, BootVisuals.LoadingShieldOrder);
        var icon = BootVisuals.Spinner(loadingShield.Transform);
        manager.loadingShield.icon = icon;
        manager.loadingShield.iconTransform = icon.Transform;
        root.SetActive(true);
        manager.popupShield.GameObject.SetActive(false);
        loadingShield.SetActive(false);

        new GameObject("GameManager").AddComponent<GameManager>();
    }

    private static void BuildLoading()
    {
        var root = new GameObject("Loading");
        root.SetActive(false);
        root.AddComponent<Loading>();
        BootVisuals.TitleCard(root);
        root.SetActive(true);
    }

    private static void RegisterStandIn<T>(SceneRegistry registry, SceneID id, bool aliveAfterClose) where T : SceneBase, new()
    {
        var name = SceneNames.GetSceneName(id);
        if (registry.IsRegistered(name)) return;
        registry.Register(name, _ => new GameObject(name).AddComponent<T>().AliveAfterClose = aliveAfterClose);
    }
}
