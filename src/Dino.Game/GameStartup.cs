using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Sounds;
using Dino.Game.Shell;

namespace Dino.Game;

/// <summary>
/// The one place that wires the game into a world a host created: it registers the templates level files place, the
/// sounds and the scene builders of the subsystems, and then hands over to the boot.
/// </summary>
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
        GameTemplates.RegisterAll();
        GameBoot.Install(world, level);
    }

    /// <summary>Builds the model gallery of every kind into the world.</summary>
    public static void InstallGallery(World world) => Gallery.Build(world, GalleryEntries());

    /// <summary>What the gallery shows: each kind's models, in the order of the kinds.</summary>
    public static IReadOnlyList<Gallery.Entry> GalleryEntries() => GameKinds.All.SelectMany(kind => kind.Showcase).ToArray();
}
