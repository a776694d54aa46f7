/*
 * Drives tweens by ticking a world by hand in fixed steps, then checks the values they leave, the
 * callbacks they fire and whether they still count as active. Each test creates its World before
 * its objects and tweens, because the factories are handed no world and yet advance with that
 * world's Tick. Run does most of the ticking and reports the time spent, which the timing tests
 * compare with a range one frame wide, since an end can only be noticed on a frame. Make and Kinds
 * feed one completion test with a tween of each listed kind.
 */
using System.Numerics;
using Dino.Engine.Tweening;

namespace Dino.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// A tween can end only on a tick, so the timing checks allow one Dt of lateness, plus 0.001
    /// for the rounding error that builds up when frames are summed.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Carries just the two properties that the text and fade tweens write, so those tweens run
    /// here without a canvas or a GameObject.
    /// </summary>
    private sealed class Label : ITextTarget, IAlphaTarget
    {
        public string Text { get; set; } = "";
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Returns the time at which the condition first held, tested after each tick, or the full time
    /// if it never did. The two cases look alike in the result, so callers also assert their own
    /// flag or count.
    /// </summary>
    private static float Run(World world, float seconds, float dt = Dt, Func<bool>? until = null)
    {
        float t = 0f;
        // Rounds because the division can land just under a whole number: 0.5 s at 60 frames a
        // second must give 30 frames, and truncation could give 29.
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            world.Tick(dt);
            // Adds the raw step given to Tick, not the clock's scaled one, so under slow motion
            // the result is still real time.
            t += dt;
            if (until?.Invoke() == true) return t;
        }
        return t;
    }

    /// <summary>
    /// Each name selects an arm of Make. One without an arm of its own would run the fade and then
    /// fail the default check below, as the last value seen would still be NaN.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "localMove", "scale", "float", "int", "delayed", "jump", "color", "fade" };

    /// <summary>
    /// Every kind lasts 0.5 s, so a single timing check covers them all. The kinds that have no
    /// object to inspect report through seen and finish on 10.
    /// </summary>
    private static Tween Make(string kind, GameObject go, Material m, Label l, Action<float> seen) => kind switch
    {
        "move" => go.Transform.TweenMove(new Vector3(4, 0, 0), 0.5f),
        "localMove" => go.Transform.TweenLocalMove(new Vector3(0, 2, 0), 0.5f),
        "scale" => go.Transform.TweenScale(3f, 0.5f),
        "float" => ValueTweens.Float(0f, 10f, 0.5f, seen),
        "int" => ValueTweens.Int(0, 10, 0.5f, v => seen(v)),
        "delayed" => ValueTweens.DelayedCall(0.5f, () => seen(10f)),
        "jump" => go.Transform.TweenJump(new Vector3(0, 0, 6), 2f, 1, 0.5f),
        "color" => m.TweenColor(Color.Red, 0.5f),
        _ => l.TweenFade(0f, 0.5f),
    };

    /// <summary>
    /// Ticks for 60 frames, twice the tween's length, so that a second completion would be counted.
    /// End values are compared exactly: the last update has to land on the target, not merely near
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void CompletionFiresOnceAtTheEndWithTheExactEndValue(string kind)
    {
        var world = new World();
        var go = new GameObject("t");
        var m = new Material { Color = Color.White };
        var l = new Label();
        float last = float.NaN;
        int completes = 0;
        float completedAt = -1f, clock = 0f;
        // The clock is moved on before each Tick, so a callback raised inside the tick records the
        // time at the end of that frame.
        Make(kind, go, m, l, v => last = v).OnComplete(() => { completes++; completedAt = clock; });
        for (int i = 0; i < 60; i++) { clock += Dt; world.Tick(Dt); }

        Assert.Equal(1, completes);
        Assert.InRange(completedAt, 0.5f - 0.001f, 0.5f + Dt + 0.001f);
        switch (kind)
        {
            case "move": Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position); break;
            case "localMove": Assert.Equal(new Vector3(0, 2, 0), go.Transform.LocalPosition); break;
            case "scale": Assert.Equal(new Vector3(3), go.Transform.LocalScale); break;
            case "jump": Assert.Equal(new Vector3(0, 0, 6), go.Transform.Position); break;
            case "color": Assert.Equal(Color.Red, m.Color); break;
            case "fade": Assert.Equal(0f, l.Alpha); break;
            default: Assert.Equal(10f, last); break;
        }
    }

    /// <summary>
    /// A yoyo ends where it began after an even number of loops (2 gives 0) and at the far end
    /// after an odd number (3 gives 10), while a restarting loop always ends at the far end.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(1, LoopType.Yoyo, 10f)]
    public void LoopsEndWhereTheyMustAndReportEachLoopOnce(int loops, LoopType type, float expectedEnd)
    {
        var world = new World();
        float value = float.NaN;
        int steps = 0, completes = 0;
        ValueTweens.Float(0f, 10f, 0.25f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Half a second more than the loops need, room for two extra loops of 0.25 s to show up in
        // the counts.
        Run(world, 0.25f * loops + 0.5f);
        Assert.Equal(expectedEnd, value);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void YoyoPlaysBackwardsOnTheSecondLoop()
    {
        var world = new World();
        float value = 0f;
        ValueTweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Run(world, 1.25f);
        // At 1.25 s the second loop is a quarter of the way back: 10 - 2.5 = 7.5. A restarting
        // loop would read 2.5 here.
        Assert.Equal(7.5f, value, 2);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndStopWhenKilled()
    {
        var world = new World();
        int steps = 0, completes = 0;
        var t = ValueTweens.Float(0f, 1f, 0.1f, _ => { }).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Ten loops of 0.1 s end by 1.0 s and the eleventh is half done, so rounding in the frame
        // times cannot shift the count.
        Run(world, 1.05f);
        Assert.Equal(10, steps);
        Assert.True(t.IsActive());
        t.Kill();
        Run(world, 1f);
        Assert.Equal(10, steps);
        Assert.Equal(0, completes);
        Assert.False(t.IsActive());
    }

    /// <summary>
    /// With the clock at 0.2, one second of game time takes 1 / 0.2 = 5 real seconds, while
    /// SetUpdate(true) keeps the tween on real time and it ends after 1.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 1f)]
    public void GameTimeTweensStretchUnderSlowMotionAndRealTimeOnesDoNot(bool realTime, float expectedSeconds)
    {
        var world = new World();
        world.Clock.TimeScale = 0.2f;
        bool done = false;
        ValueTweens.Float(0f, 1f, 1f, _ => { }).SetUpdate(realTime).OnComplete(() => done = true);
        float took = Run(world, 10f, until: () => done);
        Assert.True(done);
        Assert.InRange(took, expectedSeconds - 0.001f, expectedSeconds + Dt + 0.001f);
    }

    /// <summary>
    /// The same scale stretches the 0.45 s delay to 0.45 / 0.2 = 2.25 s when the call follows game
    /// time.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45f)]
    [InlineData(false, 2.25f)]
    public void DelayedCallsRunOnRealTimeUnlessAskedOtherwise(bool ignoreTimeScale, float expectedSeconds)
    {
        var world = new World();
        world.Clock.TimeScale = 0.2f;
        int calls = 0;
        ValueTweens.DelayedCall(0.45f, () => calls++, ignoreTimeScale);
        float took = Run(world, 5f, until: () => calls > 0);
        // Keeps ticking for longer than either delay, so a call that repeated would raise the
        // count above one.
        Run(world, 3f);
        Assert.Equal(1, calls);
        Assert.InRange(took, expectedSeconds - 0.001f, expectedSeconds + Dt + 0.001f);
    }

    [Fact]
    public void KillStopsCallbacksAndLeavesTheValueWhereItWas()
    {
        var world = new World();
        var go = new GameObject("t");
        int completes = 0, updates = 0;
        var t = go.Transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completes++).OnUpdate(() => updates++);
        Run(world, 0.5f);
        t.Kill();
        int updatesAtKill = updates;
        float x = go.Transform.Position.X;
        Run(world, 1f);
        Assert.Equal(0, completes);
        Assert.Equal(updatesAtKill, updates);
        Assert.Equal(x, go.Transform.Position.X);
        // Half of a linear 10 unit move is 5. One frame covers about 0.17 units, so this range
        // also catches a tween that is a single frame early or late.
        Assert.InRange(x, 4.9f, 5.1f);
    }

    /// <summary>
    /// The second Kill finds the tween already finished and must not report again, and neither may
    /// the ticks that follow.
    /// </summary>
    [Fact]
    public void KillWithCompleteJumpsToTheEndAndReportsOnce()
    {
        var world = new World();
        var go = new GameObject("t");
        int completes = 0;
        var t = go.Transform.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completes++);
        Run(world, 0.2f);
        t.Kill(complete: true);
        t.Kill(complete: true);
        Run(world, 1f);
        Assert.Equal(1, completes);
        Assert.Equal(10f, go.Transform.Position.X);
    }

    /// <summary>
    /// At the final update CompletedLoops is already 1, but the step and completion callbacks have
    /// not yet run. A plain kill at that moment must suppress both, and a completing kill must let
    /// each run once.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AKillFromTheLastUpdateCallbackIsObeyed(bool complete, int expectedCompletes)
    {
        var world = new World();
        int completes = 0, steps = 0;
        // Declared before it is assigned because the update callback captures it to kill the tween
        // from within.
        Tween? t = null;
        t = ValueTweens.Float(0f, 1f, 0.2f, _ => { })
            .OnUpdate(() => { if (t!.CompletedLoops == 1) t.Kill(complete); }) // the update at the very end
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);
        Run(world, 0.5f);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(expectedCompletes, steps);
        Assert.True(t.IsKilled);
        Assert.Equal(complete, t.IsComplete);
    }

    [Fact]
    public void KillingByTargetStopsEveryTweenOfThatObjectOnly()
    {
        var world = new World();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenMove(new Vector3(5, 0, 0), 1f);
        a.Transform.TweenScale(2f, 1f);
        b.Transform.TweenMove(new Vector3(5, 0, 0), 1f);
        Run(world, 0.1f);
        // Kill is given the GameObject although the tweens were started on its Transform, and it
        // returns how many it stopped: the move and the scale.
        Assert.Equal(2, Tweens.Kill(a));
        var aPos = a.Transform.Position;
        Run(world, 1.5f);
        Assert.Equal(aPos, a.Transform.Position);
        Assert.Equal(5f, b.Transform.Position.X);
    }

    /// <summary>
    /// Destruction counts as neither completion nor an error: the callback stays silent and the
    /// tween leaves the active total.
    /// </summary>
    [Fact]
    public void ADestroyedTargetEndsItsTweensSilently()
    {
        var world = new World();
        var go = new GameObject("t");
        int completes = 0;
        var t = go.Transform.TweenMove(new Vector3(5, 0, 0), 0.5f).OnComplete(() => completes++);
        Run(world, 0.1f);
        EngineObject.DestroyImmediate(go);
        Run(world, 1f);
        Assert.Equal(0, completes);
        Assert.False(t.IsActive());
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    /// <summary>
    /// The delay and the tween make 1.0 s in all. 0.4 s passes before the pause, the paused second
    /// adds nothing, and 0.6 s is left after Play. The value stays at -1 during the delay because
    /// the setter is not called until the tween starts.
    /// </summary>
    [Fact]
    public void PausedTimeDoesNotCountAndDelayWaitsBeforeTheStart()
    {
        var world = new World();
        float value = -1f;
        bool done = false;
        var t = ValueTweens.Float(0f, 1f, 0.5f, v => value = v).SetDelay(0.5f).OnComplete(() => done = true);
        Run(world, 0.4f);
        Assert.Equal(-1f, value);
        t.Pause();
        Run(world, 1f);
        Assert.False(done);
        t.Play();
        float took = Run(world, 2f, until: () => done);
        Assert.InRange(took, 0.6f - 0.001f, 0.6f + Dt + 0.001f);
    }

    /// <summary>
    /// The tween loops endlessly, so it can't end by itself, and only the destroyed object can
    /// account for its going. In the link case just the component is destroyed while the tweened
    /// object lives on, so the link alone has to end it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]  // paused, its link destroyed
    [InlineData(true, true)]   // paused, its target's object destroyed
    [InlineData(false, true)]  // running endlessly, its target's object destroyed
    public void ATweenOfADestroyedObjectIsDroppedEvenWhilePaused(bool paused, bool byTarget)
    {
        var world = new World();
        var go = new GameObject("sweeper");
        var owner = go.AddComponent<Sweeper>();
        var t = go.Transform.TweenRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
        if (!byTarget) t.SetLink(owner);
        Run(world, 0.5f);
        if (paused) t.Pause();
        if (byTarget) EngineObject.Destroy(go); else EngineObject.Destroy(owner);
        Run(world, 0.1f);

        Assert.False(t.IsActive());
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    /// <summary>
    /// Empty on purpose: it only gives the link test a component to destroy.
    /// </summary>
    private sealed class Sweeper : Behaviour { }

    [Fact]
    public void RestartRewindsARunningTween()
    {
        var world = new World();
        float value = 0f;
        var t = ValueTweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1);
        Run(world, 0.5f);
        t.Restart();
        // Read before any tick, so Restart itself must write the start value rather than leave it
        // to the next frame.
        Assert.Equal(0f, value);
        Run(world, 0.25f);
        Assert.Equal(0.25f, value, 2);
    }

    [Fact]
    public void WaitForCompletionEndsWhenTheTweenCompletes()
    {
        var world = new World();
        var t = ValueTweens.Float(0f, 1f, 0.2f, _ => { });
        var wait = t.WaitForCompletion();
        int steps = 0;
        // MoveNext stays true while the tween runs. The cap of 100 turns a wait that never ends
        // into a failure instead of a hang.
        while (wait.MoveNext()) { world.Tick(Dt); steps++; Assert.True(steps < 100); }
        Assert.True(t.IsComplete);
        // 0.2 s is 12 frames, or 13 if the summed steps fall just short of the end.
        Assert.InRange(steps, 12, 13);
    }

    /// <summary>
    /// The middle values follow from the curves: 0.5² = 0.25 for InQuad, 1 - 0.25 = 0.75 for
    /// OutQuad and 0.5⁴ = 0.0625 for InQuart. Unset has to match OutQuad.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Unset, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EasesShapeTheMiddleAndKeepTheEnds(Ease ease, float atHalf)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(atHalf, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void BackEasesOvershootAndTheDefaultEaseIsOutQuad()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
        var world = new World();
        float value = 0f;
        ValueTweens.Float(0f, 1f, 1f, v => value = v);
        // No ease is set, so 0.75 at half time tells OutQuad apart from a linear 0.5.
        Run(world, 0.5f);
        Assert.Equal(0.75f, value, 2);
    }

    [Fact]
    public void PopScaleOvershootsThenEndsExactlyAtOne()
    {
        var world = new World();
        var go = new GameObject("popup");
        go.Transform.LocalScale = Vector3.Zero;
        float max = 0f;
        // The largest scale is gathered on every update, since the overshoot is gone by the end,
        // where the scale must be exactly one.
        go.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnUpdate(() => max = MathF.Max(max, go.Transform.LocalScale.X));
        Run(world, 0.5f);
        Assert.True(max > 1.01f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void APathTweenPassesThroughEveryPoint()
    {
        var world = new World();
        var go = new GameObject("boss");
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 2), new Vector3(6, 1, 8), new Vector3(0, 0, 10) };
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        bool done = false;
        go.Transform.TweenPath(points, 2f).SetEase(Ease.Linear).SetLookAt(0.01f)
            .OnUpdate(() =>
            {
                for (int i = 0; i < points.Length; i++)
                    closest[i] = MathF.Min(closest[i], Vector3.Distance(go.Transform.Position, points[i]));
            })
            .OnComplete(() => done = true);
        // The fine step is needed for the distance check. The path is at least 17 units long and
        // takes 2 s, so at 60 frames a second samples lie about 0.14 apart and could miss a point
        // by 0.07, more than the 0.05 allowed.
        Run(world, 2.5f, 1f / 600f);
        Assert.True(done);
        foreach (var d in closest) Assert.True(d < 0.05f, $"missed a point by {d}");
        Assert.Equal(points[^1], go.Transform.Position);
        // Facing along the last stretch of the path, which heads toward -x and +z.
        var f = go.Transform.Forward;
        Assert.True(f.X < 0f && f.Z > 0f);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, and the long way would pass
    /// 180 at half time. The spin adds a full turn, so its end equals its start and only the
    /// largest angle seen proves that it turned.
    /// </summary>
    [Fact]
    public void RotationsTurnTheShortWayOrAllTheWayRoundWhenAsked()
    {
        var world = new World();
        var a = new GameObject("a");
        a.Transform.EulerAngles = new Vector3(0, 350, 0);
        a.Transform.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        var spin = new GameObject("icon");
        float maxAngle = 0f;
        spin.Transform.TweenLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear)
            .OnUpdate(() => maxAngle = MathF.Max(maxAngle, spin.Transform.LocalEulerAngles.Z));
        Run(world, 0.5f);
        // Shifting by 180 before wrapping puts angles on both sides of 0 close together: 359.9
        // becomes 539.9, wraps to 179.9 and ends as -0.1.
        Assert.True(MathF.Abs(Euler.Wrap(a.Transform.EulerAngles.Y + 180f) - 180f) < 0.5f); // at 0, not at 180
        Run(world, 0.6f);
        Assert.Equal(10f, a.Transform.EulerAngles.Y, 2);
        Assert.True(maxAngle > 300f);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 is accepted.
        Assert.True(Quaternion.Dot(spin.Transform.LocalRotation, Quaternion.Identity) > 0.9999f
            || Quaternion.Dot(spin.Transform.LocalRotation, Quaternion.Identity) < -0.9999f);
    }

    [Fact]
    public void JumpHopsAboveTheLineAndPunchScaleSettlesBack()
    {
        var world = new World();
        var coin = new GameObject("coin");
        float highest = 0f;
        coin.Transform.TweenJump(new Vector3(2, 0, 0), 0.5f, 1, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => highest = MathF.Max(highest, coin.Transform.Position.Y));
        var label = new GameObject("label");
        float spread = 0f;
        label.Transform.TweenPunchScale(new Vector3(0.1f), 1f, 20, 1f)
            .OnUpdate(() => spread = MathF.Max(spread, MathF.Abs(label.Transform.LocalScale.X - 1f)));
        Run(world, 1.2f);
        // The hop starts and lands at height 0, so its peak is the jump power of 0.5, reached half
        // way along.
        Assert.InRange(highest, 0.49f, 0.5f);
        Assert.Equal(new Vector3(2, 0, 0), coin.Transform.Position);
        Assert.True(spread > 0.05f);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void MaterialFlashPingPongsBackToItsColour()
    {
        var world = new World();
        var m = new Material { Color = new Color(0.2f, 0.4f, 0.6f) };
        var start = m.Color;
        Color peak = default;
        // Two steps complete, the first at red and the second back at the start colour, so only
        // the first is kept. The default colour marks that nothing has been stored yet.
        m.TweenColor(Color.Red, 0.2f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => peak = peak == default ? m.Color : peak);
        Run(world, 0.5f);
        Assert.Equal(Color.Red, peak);
        Assert.Equal(start, m.Color);
    }

    /// <summary>
    /// Tags take no typing time of their own: the opening tag is there before the first character,
    /// and the closing tag arrives together with the 2. Only changes of text are recorded, so
    /// frames that reveal nothing add no entry.
    /// </summary>
    [Fact]
    public void TypingRevealsCharactersAndKeepsRichTextTagsWhole()
    {
        var world = new World();
        var label = new Label { Text = "old" };
        var seen = new List<string>();
        label.TweenText("<b>12</b>34", 0.4f).OnUpdate(() => { if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text); });
        Run(world, 0.5f);
        Assert.Equal(new[] { "<b>", "<b>1", "<b>12</b>", "<b>12</b>3", "<b>12</b>34" }, seen);
    }

    [Fact]
    public void IntTweensRoundAndCapacityCanBeReserved()
    {
        var world = new World();
        Tweens.SetTweensCapacity(200, 125);
        var values = new List<int>();
        ValueTweens.Int(0, 4, 1f, values.Add).SetEase(Ease.Linear);
        Run(world, 1.1f);
        Assert.Equal(4, values[^1]);
        // Distinct keeps the order of first appearance, so this shows the integers coming up in
        // rising order with none skipped.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, values.Distinct());
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.SetTweensCapacity(-1, 0));
    }
}
