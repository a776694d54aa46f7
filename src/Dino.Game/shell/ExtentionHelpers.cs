using Dino.Game.Shell;

namespace Vesko;

/// <summary>Scene-id helpers.</summary>
public static class ExtentionHelpers
{
    /// <summary>The engine scene name of a screen id, as the scene-name table gives it.</summary>
    public static string GetName(this SceneID scene) => SceneNames.GetSceneName(scene);
}
