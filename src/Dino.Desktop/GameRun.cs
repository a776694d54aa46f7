using System.Globalization;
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
    // A repeatable run waits this long for the warm-up before its first frame, so no frame waits on the clock.
    private const float RepeatableWarmupWaitSeconds = 120f;

    /// <summary>The toast of a copy that plays on without saving, since another copy holds the data folder.</summary>
    public const string NotSavingToast = "Another copy of the game is running: progress is not saved";

    /// <summary>The game's version as a recorded run names it: the builds of the game and the engine, which decide how input plays out.</summary>
    public static string GameVersion { get; } = string.Create(CultureInfo.InvariantCulture,
        $"{typeof(GameStartup).Assembly.GetName().Version}+{typeof(GameStartup).Assembly.ManifestModule.ModuleVersionId:N}.{typeof(World).Assembly.ManifestModule.ModuleVersionId:N}");

    /// <summary>Opens the window unless headless, installs the scene (with the bot when asked), runs it to its end and writes the stats line after the bot's result lines; returns the exit code (1 when the window or the game cannot start, 2 for a recorded run that cannot be replayed).</summary>
    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Headless && options.Screenshot != null) Log.Warning("headless: --screenshot needs the window; nothing is drawn headless");

        InputTape? replay = null;
        if (options.Replay != null)
        {
            if (ReadTape(options.Replay, out replay) is string problem)
            {
                stderr.WriteLine($"dino: {problem}");
                return CommandLineResult.UsageExitCode;
            }
            options = options with
            {
                Seed = replay!.Seed,
                Level = int.TryParse(replay.Setting("level"), NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : null,
                Ads = Enum.TryParse<AdFill>(replay.Setting("ads"), out var ads) ? ads : AdFill.Ready,
            };
        }
        bool repeatable = options.Headless || options.Record != null || replay != null;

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
        if (opened != null && replay != null) opened.FeedsInput = false;
        using var window = opened;
        using var host = window == null ? new GameHost() : new GameHost(window);
        // A lost display ends the run as a close would (its progress saved, the stats line written), then with code 1.
        using var displayLoss = window == null ? null : DisplayLoss.Install(() => host.EndNow(stdout));
        // SIGTERM and Ctrl+C end the run as a close does; a second one ends the process at once.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Close(host, context));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Close(host, context));
        host.World.DebugDraw.Enabled = options.DebugPhysics;
        // The world keeps the data folder the command line chose, whatever another run in this process chooses later.
        if (options.DataDir != null) DataFolder.HandTo(host.World, DataFolder.Resolve(options.DataDir));
        host.World.Reseed(options.Seed);
        if (repeatable) MakeRepeatable(host);
        var recorder = options.Record != null ? new InputRecorder(host.World, NewTape(options)) : null;
        if (options.WithoutSaving) DataFolder.StopSaves(host.World);
        // The gallery runs headless too: its engine work per frame, without drawing.
        Action<World> install = options.Gallery ? GameStartup.InstallGallery : world =>
        {
            // The run's settings and switches are handed to its world here; the ad network's answers are chosen here.
            // The level waits (up to a limit) for the code and models made in the background, so it builds on warm code;
            // a repeatable run waits for them before its first frame instead, so no frame waits on the clock.
            float frameWait = repeatable ? 0f : WarmupWaitLimitSeconds;
            BuildSettings.Current = BuildSettings.Current with { InterstitialFill = options.Ads, RewardedFill = options.Ads, WarmupWaitLimitSeconds = frameWait };
            Dino.Game.Shell.GameSwitches.DevKeys = options.Dev;
            if (options.Sumo && !Vesko.AssetManager.PlayExtraLevel(Vesko.AssetManager.SUMO_ARENA))
                Log.Error($"dino: the extra levels hold no '{Vesko.AssetManager.SUMO_ARENA}'; playing the profile's level");
            // A replay's input is fed before anything else runs in a frame, as the bot's was; the bot then only watches.
            if (replay != null) InputReplay.Install(world, replay);
            if (options.Bot || replay != null) GameStartup.InstallWithBot(world, options.Level, stdout, options.BotMode, options.Levels, watchOnly: replay != null);
            else GameStartup.Install(world, options.Level);
            // Said once the loading screen has gone (it stays up at least 3 s), so the player sees it.
            if (options.WithoutSaving) Timers.After(5f, () => Toast.Show(NotSavingToast));
            // Headless frames run as fast as they can, so the boot's few seconds go by before the background work is
            // done; nothing is shown yet, so the run waits for it here and the level builds on warm code.
            float wait = repeatable ? RepeatableWarmupWaitSeconds : WarmupWaitLimitSeconds;
            if ((options.Headless || repeatable) && !Vesko.GameManager.Warmup.Wait(TimeSpan.FromSeconds(wait)))
                Log.Warning($"headless: the code warm-up and the models were not ready after {wait:0} s; running on without them");
        };
        int code = host.Run(install, options.Frames, stdout);
        if (recorder != null && WriteTape(options.Record!, recorder.Finish()) is string failed)
        {
            stderr.WriteLine($"dino: {failed}");
            return 1;
        }
        return code;
    }

    /// <summary>
    /// Makes the run a function of its input and seed alone: background work joins at the start of the next frame,
    /// scene builds finish in their frame (waiting for no clock), each frame advances the clock by the same step, and the
    /// physics solves its contacts in a repeatable order.
    /// </summary>
    private static void MakeRepeatable(GameHost host)
    {
        host.World.Background.Stepped = true;
        host.World.Scenes.StepBudget = TimeSpan.MaxValue;
        host.FixedStep = true;
        host.World.GetSystem<Dino.Engine.Physics.PhysicsSystem>().Deterministic = true;
    }

    private static InputTape NewTape(GameOptions options)
    {
        var tape = new InputTape { Version = GameVersion, Seed = options.Seed };
        if (options.Level is int level) tape.Settings.Add(new("level", level.ToString(CultureInfo.InvariantCulture)));
        tape.Settings.Add(new("ads", options.Ads.ToString()));
        return tape;
    }

    private static string? ReadTape(string path, out InputTape? tape)
    {
        tape = null;
        try
        {
            using var reader = File.OpenText(path);
            tape = InputTape.Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            return $"--replay '{path}' cannot be played: {e.Message}";
        }
        if (tape.Version != GameVersion)
            return $"--replay '{path}' was recorded with game version {tape.Version}, not this one ({GameVersion}): it would not play out the same; record it again";
        return null;
    }

    private static string? WriteTape(string path, InputTape tape)
    {
        try
        {
            using var writer = File.CreateText(path);
            tape.Write(writer);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--record '{path}' could not be written: {e.Message}";
        }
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
