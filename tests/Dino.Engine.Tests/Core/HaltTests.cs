/*
 * Halts a running game for three seconds and checks what stops, what keeps going and what is left
 * over after the resume. One object carries a game counter, an interface counter and a set of
 * waiting routines, beside a timer and two tweens. The test takes a snapshot after one frame,
 * halts, compares, then resumes in two spans that fall on either side of the one-second mark.
 */
using System.Collections;
using Dino.Engine.Tweening;

namespace Dino.Engine.Tests.Core;

/// <summary>Halted play (a pause dialog): the game's clocks and work stand still, the interface runs on, and play resumes where it stood.</summary>
public class HaltTests
{
    private sealed class Counter : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    private sealed class InterfaceCounter : Behaviour
    {
        public int Frames;
        /// <summary>
        /// This override is the sole difference from Counter, so a gap between the two frame counts
        /// can only come from the halt.
        /// </summary>
        protected internal override bool RunsWhileHalted => true;
        protected internal override void Update() => Frames++;
    }

    private sealed class Waiter : Behaviour
    {
        public bool GameWaitDone, RealWaitDone;
        public int FramesSeen;
        protected internal override void Start()
        {
            StartRoutine(WaitGame());
            StartRoutine(WaitReal());
            StartRoutine(CountFrames());
        }
        private IEnumerator WaitGame() { yield return new WaitForSeconds(1f); GameWaitDone = true; }
        private IEnumerator WaitReal() { yield return new WaitForSecondsRealtime(1f); RealWaitDone = true; }
        private IEnumerator CountFrames() { while (true) { FramesSeen++; yield return null; } }
    }

    [Fact]
    public void WhileHaltedOnlyTheInterfaceRunsAndPlayResumesWhereItStood()
    {
        using var host = new GameHost();
        var go = new GameObject("probe");
        var game = go.AddComponent<Counter>();
        var ui = go.AddComponent<InterfaceCounter>();
        bool timerFired = false;
        float gameValue = 0f, uiValue = 0f;
        host.RunSeconds(0.5f);
        var waiter = go.AddComponent<Waiter>();
        Timers.After(1f, () => timerFired = true);
        ValueTweens.Float(0f, 1f, 1f, v => gameValue = v);
        ValueTweens.Float(0f, 1f, 1f, v => uiValue = v).SetRunsWhileHalted();
        // One frame lets Start launch the routines and uses up about 1/60 of the second they, the
        // timer and the tweens wait for.
        host.RunFrame();

        var clock = host.World.Clock;
        var (gameTime, realTime, frames, seen) = (clock.GameTime, clock.RealTime, game.Frames, waiter.FramesSeen);
        double interfaceTime = clock.InterfaceTime;
        clock.Halted = true;
        host.RunSeconds(3f);

        Assert.Equal((gameTime, realTime), (clock.GameTime, clock.RealTime));
        Assert.Equal(interfaceTime + 3.0, clock.InterfaceTime, 3);
        Assert.Equal((frames, seen), (game.Frames, waiter.FramesSeen));
        // Three seconds at 60 frames a second make 180 frames, on top of those counted before the
        // halt.
        Assert.True(ui.Frames >= 180);
        Assert.False(timerFired || waiter.GameWaitDone || waiter.RealWaitDone);
        Assert.Equal(1f, uiValue);
        Assert.True(gameValue < 0.1f);

        clock.Halted = false;
        // About 0.02 s had passed before the halt, so 0.8 s more gives 0.82, still short of 1. The
        // next 0.3 s brings it to about 1.12.
        host.RunSeconds(0.8f);
        Assert.False(timerFired || waiter.RealWaitDone); // what was left of the second still runs after the resume
        host.RunSeconds(0.3f);
        Assert.True(timerFired && waiter.GameWaitDone && waiter.RealWaitDone);
        Assert.Equal(1f, gameValue);
    }
}
