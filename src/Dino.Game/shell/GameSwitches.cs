namespace Dino.Game.Shell;

/// <summary>Switches a run is started with, set by the desktop's command line before the game starts.</summary>
public static class GameSwitches
{
    /// <summary>Development shortcuts (--dev): Q breaks into the debugger, K fells the dinosaur, the arrow keys step the level in the menu.</summary>
    public static bool DevKeys { get; set; }
}
