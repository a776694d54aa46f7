using Dino.Engine;
using Dino.Game.Bot;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Sounds;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.UI;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game;

/// <summary>
/// The one place that wires the game into a world a host created: it registers the templates level files place, the
/// sounds, the scene builders of the subsystems and the services the data folder calls out to, and then hands over
/// to the boot.
/// </summary>
public static class GameStartup
{
    /// <summary>Sets the game up in the world; with a level, the profile starts at that level.</summary>
    public static void Install(World world, int? level)
    {
        Log.Info("Dino: boot");
        // Compiled ahead on background threads, so the first level load and rare branches later in play do not stop
        // a frame to compile their code; the models' meshes likewise, so the first level's objects find them made.
        // Both are made once per process: a later boot finds them done. The tuning record's data reader too.
        GameManager.Warmup = Task.WhenAll(CodeWarmup.Start(typeof(GameStartup).Assembly), ModelLibrary.PrepareInBackground(GameKinds.Models),
            Data.GameSettingData.WarmReaderInBackground());
        // The sounds are synthesised in the background while the loading screen plays; a sound asked for before
        // its clip exists stays silent and is looked up again on the next call.
        world.Background.Run(() =>
        {
            try { SoundLibrary.RegisterAll(); }
            catch (Exception e) { Log.Error("Dino: the sounds could not be made: " + e.Message); }
        });
        Register(world);
        ToastView.Build();
        GameBoot.Install(world, level);
    }

    /// <summary>
    /// Sets the game up as <see cref="Install"/> does, with the bot playing it by itself (or, watching only, writing
    /// the result lines of a replayed run); the bot's result lines go to <paramref name="results"/>.
    /// </summary>
    public static BotPlayer InstallWithBot(World world, int? level, TextWriter results, BotMode mode = BotMode.Greedy, int? levels = null, bool watchOnly = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Made before the game's own objects, so its frame runs first and the dinosaur reads its stick that frame.
        world.MakeCurrent();
        var bot = BotPlayer.Install(world, results, mode, levels, watchOnly);
        Install(world, level);
        return bot;
    }

    /// <summary>
    /// Registers what the subsystems give the game: the templates level files place, the skins' swap pictures, the
    /// screens, and the sound manager as the profile's way to play a sound. Doing it again changes nothing.
    /// </summary>
    public static void Register(World world)
    {
        GameTemplates.RegisterAll();
        Skins.RegisterSwapPictures(); // the skins list names them by resource
        ClipSets.RegisterAll(); // the settings record names the finale's clips by resource
        Profile.PlaySound = (key, volume) => SoundManager.Instance?.PlaySFX(key, volume);
        world.Scenes.RegisterStaged(SceneNames.GetSceneName(SceneID.Gameplay), _ => GameplayBuilder.BuildSteps());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Home), _ => HomeScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.LosePopup), _ => LosePopupScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Reward), _ => RewardScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.SkinReward), _ => SkinRewardScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Settings), _ => SettingsScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Rate), _ => RateScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Exit), _ => ExitScreen.Build());
        world.Scenes.Register(SceneNames.GetSceneName(SceneID.Pause), _ => PauseScreen.Build());
    }

    /// <summary>Builds the model gallery of every kind into the world.</summary>
    public static void InstallGallery(World world) => Gallery.Build(world, GalleryEntries());

    /// <summary>What the gallery shows: each kind's models, in the order of the kinds.</summary>
    public static IReadOnlyList<Gallery.Entry> GalleryEntries() => GameKinds.All.SelectMany(kind => kind.Showcase).ToArray();
}
