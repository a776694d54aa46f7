namespace Dino.Game.Shell;

/// <summary>The engine scene name of each screen id.</summary>
public static class SceneNames
{
    /// <summary>The name given for ids without a scene.</summary>
    public const string INVALID_SCENE = "InvalidScene";

    /// <summary>Engine scene names indexed by <see cref="SceneID"/>; the place of <see cref="SceneID.END"/> holds no scene.</summary>
    public static readonly string[] ScenesNameArray =
        { "GameManager", "Gameplay", "Home", "Reward", "LosePopup", "SkinReward", "Loading", INVALID_SCENE, "Settings", "Rate", "Exit", "Pause" };

    /// <summary>The name of a screen; <see cref="INVALID_SCENE"/> for the boot scene's id, <see cref="SceneID.END"/> and anything outside the table.</summary>
    public static string GetSceneName(SceneID scene)
        => (int)scene > 0 && (int)scene < ScenesNameArray.Length ? ScenesNameArray[(int)scene] : INVALID_SCENE;

    /// <summary>The id of an engine scene name, or <see cref="SceneID.END"/> when the name is not in the table.</summary>
    public static SceneID GetSceneID(string name)
    {
        int i = Array.IndexOf(ScenesNameArray, name);
        return i < 0 ? SceneID.END : (SceneID)i;
    }
}
