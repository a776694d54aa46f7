using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Sounds;

namespace Dino.Game;

/// <summary>The game's entry point into a world that a host created.</summary>
public static class GameStartup
{
    /// <summary>Sets the game up in the world; with a level, the profile starts at that level.</summary>
    public static void Install(World world, int? level)
    {
        Log.Info("Dino: boot");
        // The sounds are synthesised in the background while the loading screen plays; a sound asked for before
        // its clip exists stays silent and is looked up again on the next call.
        Task.Run(() =>
        {
            try { SoundLibrary.RegisterAll(); }
            catch (Exception e) { Log.Error("Dino: the sounds could not be made: " + e.Message); }
        });
        Shell.GameBoot.Install(world, level);
    }
}
