using Dino.Engine;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Shell;

/// <summary>The boot holds the gameplay scene back until the code and models made in the background are ready, within a limit.</summary>
public class WarmupWaitTests : GameTest
{
    private readonly TaskCompletionSource _warmup = new();

    public WarmupWaitTests() => AnalyticsBackend.Instance.Check = () => Task.FromResult(DependencyStatus.Available);

    private bool GameplayAsked(LogCapture log) => log.Contains("OpenScene Gameplay");

    private void Boot(float limitSeconds)
    {
        GameBoot.Install(World, null);
        GameManager.Warmup = _warmup.Task;
        BuildSettings.Current = BuildSettings.Current with { WarmupWaitLimitSeconds = limitSeconds };
    }

    [Fact]
    public void TheGameplaySceneWaitsForTheWarmupAndOpensAsSoonAsItIsDone()
    {
        using var log = new LogCapture();
        Boot(600f);
        RunSeconds(GameManager.GameplayDelaySeconds + 3f);
        Assert.False(GameplayAsked(log), "the gameplay scene opened before the warm-up was done");

        _warmup.SetResult();
        Run(2);
        Assert.True(GameplayAsked(log));
        // The services the boot starts before its delay were started once, however long it waited.
        Assert.Single(log.Entries, e => e.Message.StartsWith("Attribution: started", StringComparison.Ordinal));
        Assert.False(log.Contains("were not ready"));
    }

    [Fact]
    public void AWarmupThatNeverEndsHoldsTheGameplaySceneOnlyUpToTheLimitAndSaysSoOnce()
    {
        using var log = new LogCapture();
        Boot(0.2f);
        // The limit is wall-clock time: frames run slowed down until it has passed.
        Assert.True(RunUntil(() => { Thread.Sleep(2); return GameplayAsked(log); }, 2000), "the gameplay scene never opened");
        Run(10);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("were not ready after 0.2 s"));
    }

    [Fact]
    public void WithNoLimitTheGameplaySceneOpensOnTimeWhateverTheWarmup()
    {
        using var log = new LogCapture();
        Boot(0f);
        Assert.True(RunUntil(() => GameplayAsked(log), (int)((GameManager.GameplayDelaySeconds + 1f) / Frame)));
    }

    public override void Dispose()
    {
        GameManager.Warmup = Task.CompletedTask;
        base.Dispose();
    }
}
