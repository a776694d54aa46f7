/*
 * Starts slow motion in the gameplay scene and measures it against two clocks: Host.RealTime for
 * how long it lasts and the world's game time for how slowly things run. Time scale and fixed step
 * are global and change together, so each test that checks the step reads the normal one before
 * slowing and expects exactly that value back.
 */
using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Tests.Play;

/// <summary>Slow motion in the gameplay scene: its length in real time, a second one in a row, and leaving the scene during one.</summary>
public class SlowmotionTests : GameplayTest
{
    private static SlowmotionController Slow => SlowmotionController.Instance!;

    [Fact]
    public void ASecondSlowMotionRestartsTheTwoSecondsAndTheStepIsRestoredExactlyAfterwards()
    {
        BootToMenu();
        float step = Time.FixedDeltaTime;
        double start = Host.RealTime;

        Slow.MakeSlowmotion();
        Assert.Equal((0.2f, 0.8f * step), (Time.TimeScale, Time.FixedDeltaTime));
        // Half a second before the first would end. If it were not restarted, speed would return
        // about 0.5 s after the second call instead of 2 s.
        RunSeconds(1.5f);
        Slow.MakeSlowmotion();
        double second = Host.RealTime;
        Assert.Equal((0.2f, 0.8f * step), (Time.TimeScale, Time.FixedDeltaTime));

        Assert.True(RunUntil(() => Time.TimeScale == 1f, 60 * 5));
        Assert.InRange(Host.RealTime - second, 1.95, 2.05); // two seconds of real time from the second one
        // 1.5 s of the first plus 2 s of the second make about 3.5 s in all.
        Assert.True(Host.RealTime - start > 3.4);
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.False(Slow.IsSlow);
    }

    [Fact]
    public void GameTimeRunsAtAFifthDuringSlowMotion()
    {
        BootToMenu();
        double game = World.Clock.GameTime;
        Slow.MakeSlowmotion();
        RunSeconds(1f);
        // One real second at a scale of 0.2 adds 0.2 s of game time, with a tenth of that allowed
        // either way.
        Assert.InRange(World.Clock.GameTime - game, 0.18, 0.22);
    }

    [Fact]
    public void AShortSlowMotionLastsAThirdOfTheTime()
    {
        BootToMenu();
        double start = Host.RealTime;
        Slow.MakeShortSlowmotion();
        Assert.True(RunUntil(() => Time.TimeScale == 1f, 60 * 3));
        Assert.InRange(Host.RealTime - start, Slow.SlowTime / 3f - 0.05, Slow.SlowTime / 3f + 0.05);
    }

    [Fact]
    public void LeavingTheSceneDuringASlowMotionLeavesNormalSpeedAndTheNormalStep()
    {
        BootToMenu();
        float step = Time.FixedDeltaTime;
        var first = Slow;
        var scene = Game;
        first.MakeSlowmotion();
        Run(10);

        Manager.ReloadScene(SceneID.Gameplay);
        // Waits for the old controller to be destroyed as well as for the new scene, since the
        // checks below concern what its going leaves behind.
        Assert.True(RunUntil(() => first.IsDestroyed && !ReferenceEquals(Game, scene) && Manager.CurrentAction == null, 300));

        Assert.Equal((1f, step), (Time.TimeScale, Time.FixedDeltaTime));
        // The new controller must have taken the normal step; had it kept the slowed one, the next
        // slow motion would give 0.8 × 0.8 = 0.64 of normal.
        Assert.Equal(step, SlowmotionController.Instance!.NormalFixedDeltaTime);
        Slow.MakeSlowmotion();
        Assert.Equal(0.8f * step, Time.FixedDeltaTime);
    }

    [Fact]
    public void StopAndASwitchedOffControllerChangeNothing()
    {
        BootToMenu();
        float step = Time.FixedDeltaTime;
        Slow.MakeSlowmotion();
        Slow.Stop();
        // Stop restores both values at once, with no frame run in between.
        Assert.Equal((1f, step), (Time.TimeScale, Time.FixedDeltaTime));

        // With use off, a call to start leaves scale and step untouched.
        Slow.use = false;
        Slow.MakeSlowmotion();
        Assert.Equal((1f, step), (Time.TimeScale, Time.FixedDeltaTime));
    }
}
