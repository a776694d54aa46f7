using System.Runtime.InteropServices;
using Dino.Engine;
using Dino.Engine.Raylib;
using Dino.Game;
using Dino.Game.Content.Models;
using Dino.Game.Platform;

namespace Dino.Desktop;

/// <summary>Runs what the options ask for (the game or the gallery) in a window or headless, through the one host.</summary>
public static class GameRun
{
    private const float WarmupWaitLimitSeconds = 5f;

    /// <summary>The toast of a copy that plays on without saving, since another copy holds the data folder.</summary>
    public const string NotSavingToast = "Another copy of the game is running: progress is not saved";

    /// <summary>Opens the window unless headless, installs the scene (with the bot when asked), runs it to its end and writes the stats line after the bot's result lines; returns the exit code (1 when the window or the game cannot start).</summary>
    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Headless && options.Screenshot != null) Log.Warning("headless: --screenshot needs the window; nothing is drawn headless");

        WindowPlatform? opened = null;
        if (!options.Headless)
        {
            try
            {
                opened = new WindowPlatform(new WindowSettings
                {
                    Width = options.WindowSize.Width, Height = options.WindowSize.Height,
                    Uncapped = options.Uncapped, Screenshot = options.Screenshot, DevKeys = options.Dev, Icon = IconPainter.Paint(64),
                    Antialiasing = options.Antialiasing ?? StoredAntialiasing(), // --antialiasing wins over the settings dialog
                });
            }
            catch (InvalidOperationException e)
            {
                stderr.WriteLine($"dino: no window could be opened ({e.Message}); run with --headless or under a display");
                return 1;
            }
        }
        using var window = opened;
        using var host = window == null ? new GameHost() : new GameHost(window);
        // A lost display ends the run as a close would (its progress saved, the stats line written), then with code 1.
        using var displayLoss = window == null ? null : DisplayLoss.Install(() => host.EndNow(stdout));
        // SIGTERM and Ctrl+C end the run as a close does; a second one ends the process at once.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Close(host, context));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Close(host, context));
        host.World.DebugDraw.Enabled = options.DebugPhysics;
        if (options.WithoutSaving) DataFolder.StopSaves(host.World);
        // The gallery runs headless too: its engine work per frame, without drawing.
        Action<World> install = options.Gallery ? GameStartup.InstallGallery : world =>
        {
            // The run's settings and switches are handed to its world here; the ad network's answers are chosen here.
            // The level waits (up to a limit) for the code and models made in the background, so it builds on warm code.
            BuildSettings.Current = BuildSettings.Current with { InterstitialFill = options.Ads, RewardedFill = options.Ads, WarmupWaitLimitSeconds = WarmupWaitLimitSeconds };
            Dino.Game.Shell.GameSwitches.DevKeys = options.Dev;
            if (options.Sumo && !Vesko.AssetManager.PlayExtraLevel(Vesko.AssetManager.SUMO_ARENA))
                Log.Error($"dino: the extra levels hold no '{Vesko.AssetManager.SUMO_ARENA}'; playing the profile's level");
            if (options.Bot) GameStartup.InstallWithBot(world, options.Level, stdout);
            else GameStartup.Install(world, options.Level);
            // Said once the loading screen has gone (it stays up at least 3 s), so the player sees it.
            if (options.WithoutSaving) Timers.After(5f, () => Toast.Show(NotSavingToast));
            // Headless frames run as fast as they can, so the boot's few seconds go by before the background work is
            // done; nothing is shown yet, so the run waits for it here and the level builds on warm code.
            if (options.Headless && !Vesko.GameManager.Warmup.Wait(TimeSpan.FromSeconds(WarmupWaitLimitSeconds)))
                Log.Warning($"headless: the code warm-up and the models were not ready after {WarmupWaitLimitSeconds:0} s; running on without them");
        };
        return host.Run(install, options.Frames, stdout);
    }

    // The smoothing chosen in the settings dialog, which the window takes when it opens.
    private static Antialiasing StoredAntialiasing() => Vesko.DesktopSettings.StoredSmoothing() switch
    {
        1 => Antialiasing.Multisample4x,
        2 => Antialiasing.EdgeFilter,
        _ => Antialiasing.None,
    };

    private static void Close(GameHost host, PosixSignalContext context)
    {
        if (host.World.QuitRequested) return; // asked once already: this one ends the process
        context.Cancel = true;
        Log.Info($"Dino: {context.Signal} received; the run ends as on a close");
        host.World.RequestQuit();
    }
}
