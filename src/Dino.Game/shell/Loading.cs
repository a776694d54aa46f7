using Dino.Engine;
using Vesko;

namespace Dino.Game.Shell;

/// <summary>
/// The loading screen. It holds the game back until its intro video has ended, at least 3 s have passed, the
/// analytics back end is settled and the gameplay scene's level exists; then it closes itself and starts the opening roar.
/// </summary>
public sealed class Loading : Scene
{
    /// <summary>The loading screen being shown, if any.</summary>
    public static Loading? Instance { get => World.Current.Services.Get<Loading>(); private set => World.Current.Services.Set(value); }

    /// <summary>Game seconds since the screen started.</summary>
    public float timeCountDown;

    /// <summary>True once the screen let the game go.</summary>
    public bool loadDone;

    /// <summary>Called after the screen closed (the menu's boss view).</summary>
    public System.Action? ViewBossEvent;

    /// <summary>Called as the screen closes: the opening roar of the boss or the dinosaur, set by the gameplay scene.</summary>
    public System.Action? OpeningRoarEvent;

    /// <summary>Seconds the screen stays up at least.</summary>
    public const float MinimumSeconds = 3f;

    private IntroVideo? videoPlayer;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        videoPlayer = GetComponentInChildren<IntroVideo>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        videoPlayer?.Play();
        GameManager.IsLoading = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (loadDone) return;
        timeCountDown += Time.DeltaTime;
        bool videoPlaying = !videoPlayer.IsNone() && videoPlayer!.IsPlaying;
        if (timeCountDown < MinimumSeconds || videoPlaying || !GameManager.AnalyticsSettled || !LevelExists()) return;
        loadDone = true;
        World.Current.MarkLoaded(); // the level is in place: the next frame is the first playable one
        GameManager.IsLoading = false;
        SceneManager.Instance?.CloseScene(SceneID.Loading);
        OpeningRoarEvent?.Invoke();
        ViewBossEvent?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// True once the gameplay scene is shown; it creates its level when it is created. A level file that could not be
    /// read shows its problems in place of the level, and the screen lets the game go to show them.
    /// </summary>
    private static bool LevelExists() => SceneManager.Instance?.IsSceneVisible(SceneID.Gameplay) == true;
}
