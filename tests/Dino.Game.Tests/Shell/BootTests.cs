/*
 * Runs the boot from GameBoot.Install and checks when the loading screen lets the game go, which
 * scenes are requested and what state is left behind. The constructor makes the analytics check
 * return a task that a test completes itself, so the answer comes at a chosen game time or not at
 * all. BootAndTimeTheLoadingScreen steps the frames and returns the closing time; the scene-order
 * test installs the boot itself, because it needs the answer in place before the first frame.
 */
using Dino.Engine;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Shell;

public class BootTests : GameTest
{
    private readonly TaskCompletionSource<DependencyStatus> _analytics = new();

    /// <summary>
    /// Set before a test installs the boot, so the boot waits on this task.
    /// </summary>
    public BootTests() => AnalyticsBackend.Instance.Check = () => _analytics.Task;

    private SceneManager Manager => SceneManager.Instance!;

    /// <summary>Boots, lets the intro video play <paramref name="videoSeconds"/>, answers analytics at <paramref name="analyticsAt"/>
    /// (never when negative) and returns the game time at which the loading screen let the game go.</summary>
    private double BootAndTimeTheLoadingScreen(float videoSeconds, float analyticsAt, DependencyStatus answer = DependencyStatus.Available)
    {
        GameBoot.Install(World, null);
        // The video exists only once the loading scene is built, and Single below would throw
        // without it.
        Assert.True(RunUntil(() => World.FindObjectsOfType<IntroVideo>().Any(v => v.IsPlaying), 10));
        var video = World.FindObjectsOfType<IntroVideo>().Single();
        video.length = videoSeconds;
        video.Play();
        // 1200 frames are 20 s at 60 a second, which outlasts the slowest case, 12 s.
        for (int i = 0; i < 60 * 20; i++)
        {
            // The condition stays true on later frames, so TrySetResult is needed: SetResult would
            // throw the second time.
            if (analyticsAt >= 0 && World.Clock.GameTime >= analyticsAt) _analytics.TrySetResult(answer);
            Run(1);
            // Checked before the asserts, so they cover just the frames in which the screen still
            // holds the game.
            if (Loading.Instance?.loadDone == true) return World.Clock.GameTime;
            Assert.True(GameManager.IsLoading);
            Assert.False(World.IsLoaded);
        }
        throw new Xunit.Sdk.XunitException("the loading screen never closed");
    }

    /// <summary>
    /// Row three gives max(3, 0, 4 + 2) = 6. In the last row the 10 s limit takes the place of the
    /// answer: 10 + 2 = 12.
    /// </summary>
    [Theory]
    // video seconds, analytics answer at, earliest close: the latest of 3 s, the video's end, analytics + 2 s
    [InlineData(0f, 0f, 3.0)]
    [InlineData(5f, 0f, 5.0)]
    [InlineData(0f, 4f, 6.0)]
    [InlineData(0f, -1f, 12.0)] // never answers: the boot gives up waiting after 10 s
    public void LoadingScreenWaitsForTimeVideoAndAnalytics(float video, float analyticsAt, double earliest)
    {
        double closed = BootAndTimeTheLoadingScreen(video, analyticsAt);
        Assert.InRange(closed, earliest, earliest + 0.25);
        Assert.False(GameManager.IsLoading);
        Assert.True(Manager.IsSceneVisible(SceneID.Gameplay));
        Assert.True(RunUntil(() => !Manager.IsSceneVisible(SceneID.Loading), 10));
        Assert.Equal(analyticsAt >= 0, GameManager.AnalyticsOK);
        Assert.Equal(analyticsAt >= 0, AnalyticsBackend.Instance.CollectionEnabled);
    }

    [Fact]
    public void UnavailableAnalyticsDoesNotHoldTheBoot()
    {
        using var log = new LogCapture();
        double closed = BootAndTimeTheLoadingScreen(0f, 0.5f, DependencyStatus.Unavailable);
        // Even with the 2 s that follow a good answer, 0.5 + 2 = 2.5 s stays under the 3 s
        // minimum, so the minimum decides.
        Assert.InRange(closed, 3.0, 3.25);
        Assert.False(GameManager.AnalyticsOK);
        Assert.False(AnalyticsBackend.Instance.CollectionEnabled);
        Assert.True(log.Contains("GameManager: the analytics back end is unavailable; starting without analytics"));
    }

    [Fact]
    public void BootRequestsScenesInOrderAndSavesAfterTheFirstFrame()
    {
        _analytics.SetResult(DependencyStatus.Available);
        using var log = new LogCapture();
        GameBoot.Install(World, 4);
        Run(1);
        Assert.True(File.Exists(Path.Combine(DataDir, "save.dat")));
        // The 4 handed to Install must reach the profile within one frame.
        Assert.Equal(4, Profile.Instance!.Level);

        RunSeconds(10);
        var requests = log.Entries.Select(e => e.Message).Where(m => m.StartsWith("SceneManager: ")).ToArray();
        Assert.Equal(new[]
        {
            "SceneManager: OpenScene Loading (Additive)",
            "SceneManager: OpenScene Gameplay (Additive)",
            "SceneManager: CloseScene Loading",
        }, requests);
        Assert.Equal(new[] { SceneID.Gameplay }, Manager.VisibleScenes.Select(s => s.id));
        Assert.Equal(60, AppPlatform.TargetFrameRate);
    }

    [Fact]
    public void TheClosedLoadingScreenIsParkedWithItsCardStill()
    {
        BootAndTimeTheLoadingScreen(0f, 0f);
        Until("loading screen gone", () => !Manager.IsSceneVisible(SceneID.Loading), 1f);
        // The parked screen is inactive, so a plain search would miss it.
        var picture = World.FindObjectsOfType<IntroVideo>(includeInactive: true).Single().picture!.Transform;
        Assert.False(picture.GameObject.ActiveInHierarchy);

        var parkedAt = picture.LocalPosition;
        Wait(1f);

        Assert.Equal(parkedAt, picture.LocalPosition);
    }

    [Fact]
    public void TheLoadCountsFromTheCatalogueRowUntilTheLoadingScreenLetsTheGameGo()
    {
        BootAndTimeTheLoadingScreen(0f, 0f);
        Assert.True(World.IsLoaded);
        Assert.NotNull(World.LoadTime);
    }
}
