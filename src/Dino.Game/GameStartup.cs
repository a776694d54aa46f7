using Dino.Engine;
using Dino.Game.Content;

namespace Dino.Game;

/// <summary>The game's entry point into a world that a host created.</summary>
public static class GameStartup
{
    /// <summary>Sets the game up in the world; with a level, the profile starts at that level.</summary>
    public static void Install(World world, int? level)
    {
        Log.Info("Dino: boot");
        // Compiled ahead on background threads, so the first level load and rare branches later in play do not stop
        // a frame to compile their code.
        CodeWarmup.Start(typeof(GameStartup).Assembly);
        // The sounds are synthesised in the background while the loading screen plays; a sound asked for before
        // its clip exists stays silent and is looked up again on the next call.
        Task.Run(() =>
        {
            try { SoundLibrary.RegisterAll(); }
            catch (Exception e) { Log.Error("Dino: the sounds could not be made: " + e.Message); }
        });
        // The models' meshes likewise, so the first level's objects find them made.
        Task.Run(() =>
        {
            try { Models.Prepare(); }
            catch (Exception e) { Log.Error("Dino: the models could not be prepared: " + e.Message); }
        });
        Shell.GameBoot.Install(world, level);
    }
}
