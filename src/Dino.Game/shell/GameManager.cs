using Dino.Engine;
using Dino.Game.Platform;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>
/// Runs the boot: holds the frame rate at 60, puts up the loading screen, waits for the analytics back end,
/// starts remote configuration and attribution, and 2 s later (and once the code and models made in the background are ready, within a limit) opens the gameplay scene behind the loading screen.
/// </summary>
/// <remarks>
/// The boot never waits forever on analytics: when the back end reports that it is unavailable, or has not
/// answered within <see cref="BuildSettings.AnalyticsWaitLimitSeconds"/> of real time, <see cref="AnalyticsUnavailable"/>
/// is set, collection stays off, and the boot goes on exactly as it would with the back end ready.
/// </remarks>
public sealed class GameManager : Singleton<GameManager>
{
    // The boot's flags, kept by the current world. The analytics answer sets them from another thread.
    private sealed class Flags
    {
        public volatile bool AnalyticsOK, AnalyticsUnavailable;
        public bool IsLoading;
        public Task Warmup = Task.CompletedTask;
    }

    private static Flags Boot => World.Current.Services.GetOrCreate<Flags>();

    /// <summary>The analytics back end is ready (set from the readiness check's completion).</summary>
    public static bool AnalyticsOK { get => Boot.AnalyticsOK; set => Boot.AnalyticsOK = value; }

    /// <summary>The analytics back end reported that it cannot be used, or never answered: the boot goes on without it.</summary>
    public static bool AnalyticsUnavailable { get => Boot.AnalyticsUnavailable; set => Boot.AnalyticsUnavailable = value; }

    /// <summary>True once the boot may go on past analytics: the back end is ready or known to be unavailable.</summary>
    public static bool AnalyticsSettled => AnalyticsOK || AnalyticsUnavailable;

    /// <summary>The loading screen still covers the game (characters created meanwhile skip their opening roar).</summary>
    public static bool IsLoading { get => Boot.IsLoading; set => Boot.IsLoading = value; }

    /// <summary>
    /// The code compiled and the models made in the background since the first boot (process-wide work, handed to the
    /// run by the start-up): the gameplay scene waits for it, within <see cref="BuildSettings.WarmupWaitLimitSeconds"/>.
    /// </summary>
    public static Task Warmup { get => Boot.Warmup; set => Boot.Warmup = value; }

    /// <summary>Game seconds between the analytics answer and opening the gameplay scene.</summary>
    public const float GameplayDelaySeconds = 2f;

    private float _gameplayCountdown = -1f;
    private double _checkStartedAt;
    private long _warmupWaitStartedAt = -1; // a stopwatch stamp: the background threads run on the wall clock, whatever the frame clock says

    /// <inheritdoc />
    protected override void Awake()
    {
        AppPlatform.TargetFrameRate = 60;
        // The player's desktop settings (frame cap, full screen) and keys take over from the defaults at once.
        DesktopSettings.Instance?.Apply();
        _ = KeyBindings.Instance;
        SceneManager.Instance?.OpenScene(SceneID.Loading, null, SceneOpenType.Additive);
        _checkStartedAt = World.Current.Clock.RealTime;
        // The answer may arrive on another thread: it reaches this run's flags and back end through what is taken here.
        var boot = Boot;
        var analytics = AnalyticsBackend.Instance;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            if (task.Status == TaskStatus.RanToCompletion && task.Result == DependencyStatus.Available)
            {
                analytics.SetAnalyticsCollectionEnabled(true);
                boot.AnalyticsOK = true;
            }
            else boot.AnalyticsUnavailable = true;
        }, TaskContinuationOptions.ExecuteSynchronously);
        AppPlatform.InitSocial();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_gameplayCountdown >= 0f)
        {
            // Held at zero while the boot waits for the warm-up, so the countdown is not started again.
            _gameplayCountdown = MathF.Max(0f, _gameplayCountdown - Time.DeltaTime);
            if (_gameplayCountdown > 0f || !WarmupSettled()) return;
            SceneManager.Instance?.OpenScene(SceneID.Gameplay, null, SceneOpenType.Additive);
            Enabled = false;
            return;
        }
        if (!AnalyticsSettled && World.Current.Clock.RealTime - _checkStartedAt >= BuildSettings.Current.AnalyticsWaitLimitSeconds)
            AnalyticsUnavailable = true;
        if (!AnalyticsSettled) return;
        if (!AnalyticsOK) Log.Warning("GameManager: the analytics back end is unavailable; starting without analytics");
        StartServices();
        _gameplayCountdown = GameplayDelaySeconds;
    }

    /// <summary>
    /// True once the code and models made in the background are ready, or the boot waited for them as long as
    /// <see cref="BuildSettings.WarmupWaitLimitSeconds"/> of wall-clock time allows (said once in the log).
    /// </summary>
    private bool WarmupSettled()
    {
        var limit = BuildSettings.Current.WarmupWaitLimitSeconds;
        if (limit <= 0f || Warmup.IsCompleted) return true;
        if (_warmupWaitStartedAt < 0) _warmupWaitStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_warmupWaitStartedAt).TotalSeconds < limit) return false;
        Log.Warning($"GameManager: the code warm-up and the models were not ready after {limit:0.#} s; opening the gameplay scene without them");
        return true;
    }

    /// <summary>
    /// Starts the services that follow analytics: remote configuration (whose first load starts the ads), then
    /// attribution.
    /// </summary>
    private static void StartServices()
    {
        Config.Instance?.Init();
        AttributionTracker.Instance?.Init();
    }
}
