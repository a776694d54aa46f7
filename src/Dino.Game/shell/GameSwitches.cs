using Dino.Engine;

namespace Dino.Game.Shell;

/// <summary>Switches a run is started with, handed to its world by the desktop's command line before the game starts.</summary>
public static class GameSwitches
{
    // The switches of the current world's run.
    private sealed class Chosen { public bool DevKeys; }

    private static Chosen S => World.Current.Services.GetOrCreate<Chosen>();

    /// <summary>Development shortcuts (--dev): Q breaks into the debugger; in play K fells the dinosaur, F1 wins the level and F2 earns 10 coins; the arrow keys step the level in the menu; F3 asks for an interstitial and P for a rewarded video.</summary>
    public static bool DevKeys { get => S.DevKeys; set => S.DevKeys = value; }
}
