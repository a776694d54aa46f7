using Dino.Engine;

namespace Dino.Game;

/// <summary>The game's entry point into a world that a host created.</summary>
public static class GameStartup
{
    /// <summary>Sets the game up in the world; with a level, the profile starts at that level.</summary>
    public static void Install(World world, int? level)
    {
        Log.Info("Dino: boot");
        shell.GameBoot.Install(world, level);
    }
}
