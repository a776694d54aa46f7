/*
 * Checks how a clip player runs clips over time: timing, end and timed events, fades, root motion,
 * clip replacement and bad input. The tests build a small model tree, play clips on its root and
 * advance a world in fixed 1/60 s ticks. They then compare the pose of the parts, or the state
 * that Play returned, with values worked out by hand. Callbacks are attached to the state after
 * Play, because replaying a clip clears them.
 */
using System.Numerics;
using Dino.Engine.Animation;

namespace Dino.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The tree is dino with Arm/Hand and Jaw below it; clips address parts by their path from the
    /// root. The world is a field initialiser, so it exists before the constructor creates the
    /// first object.
    /// </summary>
    private sealed class Model
    {
        public readonly World World = new();
        public readonly GameObject Root;
        public readonly Transform Arm, Hand, Jaw;
        public readonly ClipPlayer Player;

        public Model()
        {
            Root = new GameObject("dino");
            Arm = Child(Root.Transform, "Arm");
            Hand = Child(Arm, "Hand");
            Jaw = Child(Root.Transform, "Jaw");
            // The rest position is not zero, so a return to rest can be told from a reset to zero.
            Jaw.LocalPosition = new Vector3(0, 1, 0);
            Player = Root.AddComponent<ClipPlayer>();
        }

        private static Transform Child(Transform parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            return go.Transform;
        }

        /// <summary>
        /// Time advances in whole ticks. Rounding keeps a quotient such as 95.99999 from losing a
        /// frame: 1.6 s gives 96 ticks.
        /// </summary>
        public void Run(float seconds) { for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) World.Tick(Dt); }
    }

    /// <summary>
    /// X moves linearly from one value to the other over the clip's length; equal values hold the
    /// part still.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to, float length = 1f, bool loop = false, string part = "Arm/Hand")
        => new AnimationClip(name, length, loop).Position(part, Interpolation.Linear, (0f, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0)));

    /// <summary>
    /// The end falls on the first tick at or after length / speed. At speed 1.3 that is 0.769 s, or
    /// 46.2 ticks, so it comes on tick 47 at 0.783 s.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(2f)]
    public void TheEndCallbackComesOnceAtLengthOverSpeed(float speed)
    {
        var m = new Model();
        var clip = Slide("attack", 0, 1);
        var state = m.Player.Play(clip, speed: speed);
        int ends = 0, frame = 0, endFrame = -1;
        state.Events.OnEnd = () => { ends++; endFrame = frame; };
        // 150 ticks are 2.5 s, long enough for a wrong second end at 2 s to show at speed 1.
        for (; frame < 150; frame++) m.World.Tick(Dt);
        Assert.Equal(1, ends);
        float expected = 1f / speed;
        // Frames are counted from 0, so the time passed at the callback is one tick more than
        // endFrame. The range allows one tick of lateness.
        Assert.InRange((endFrame + 1) * Dt, expected - 0.001f, expected + Dt + 0.001f);
    }

    [Fact]
    public void ALoopingClipEndsOncePerLoopAndTimedEventsFireEachPass()
    {
        var m = new Model();
        var state = m.Player.Play(Slide("walk", 0, 1, 0.5f, loop: true));
        int ends = 0, steps = 0;
        state.Events.OnEnd = () => ends++;
        // The time is a fraction of the length: 0.5 of a 0.5 s clip is 0.25 s.
        state.Events.Add(0.5f, () => steps++);
        // 1.6 s lies clear of any loop end; the ends come at 0.5, 1.0 and 1.5 s.
        m.Run(1.6f);
        Assert.Equal(3, ends);
        Assert.Equal(3, steps); // at 0.25, 0.75, 1.25 s
    }

    /// <summary>
    /// Smooth follows 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 is
    /// 1.5625. The clip does not loop, so at 2 s the last key still holds.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 2f, 10f)] // held at the end
    public void KeyframesInterpolateAsAuthored(Interpolation interpolation, float at, float expectedX)
    {
        var m = new Model();
        var clip = new AnimationClip("c", 1f).Position("Arm/Hand", interpolation, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        m.Player.Play(clip);
        m.Run(at);
        Assert.Equal(expectedX, m.Hand.LocalPosition.X, 3);
    }

    [Fact]
    public void FunctionsOfTimeAndRotationsArePosed()
    {
        var m = new Model();
        // The function receives the time in seconds, so 0.5 s gives 90 * 0.5 = 45 degrees. The
        // scale is a quarter of the way from 1 to 3, which is 1.5.
        var clip = new AnimationClip("wave", 2f, loop: true)
            .Rotation("Arm", t => new Vector3(0, 90f * t, 0))
            .Scale("Jaw", Interpolation.Linear, (0f, Vector3.One), (2f, new Vector3(3)));
        m.Player.Play(clip);
        m.Run(0.5f);
        Assert.Equal(45f, m.Arm.LocalEulerAngles.Y, 1);
        Assert.Equal(1.5f, m.Jaw.LocalScale.X, 3);
    }

    [Fact]
    public void PlayingTheCurrentClipContinuesUnlessRestartedAndAnotherClipStartsAtItsFromTime()
    {
        var m = new Model();
        var walk = Slide("walk", 0, 1, 2f);
        var roar = Slide("roar", 0, 1, 2f);
        var s = m.Player.Play(walk);
        m.Run(0.5f);
        Assert.Same(s, m.Player.Play(walk));
        Assert.Equal(0.5f, s.Time, 3);
        m.Player.Play(walk, restart: true);
        // The restart takes effect inside Play; no tick is needed before Time reads 0.
        Assert.Equal(0f, s.Time);
        var r = m.Player.Play(roar, fromTime: 1f);
        Assert.Equal(1f, r.Time, 3);
        // Walk gets its earlier state back, as the next line reads the new start time from s.
        // Without a fade the switch is immediate, so one state is left playing.
        m.Player.Play(walk, fromTime: 0.25f);
        Assert.Equal(0.25f, s.Time, 3);
        Assert.Equal(1, m.Player.PlayingCount);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesByWeightAndDropsTheOldClip()
    {
        var m = new Model();
        // Both clips hold a constant position, so the hand's X shows the weights directly.
        var a = new AnimationClip("a", 1f, true).Position("Arm/Hand", Interpolation.Linear, (0f, Vector3.Zero));
        var b = new AnimationClip("b", 1f, true).Position("Arm/Hand", Interpolation.Linear, (0f, new Vector3(10, 0, 0)));
        var sa = m.Player.Play(a);
        m.Run(0.1f);
        var sb = m.Player.Play(b, fade: 0.2f);
        // Half of the 0.2 s fade has passed, so the weights are 0.5 each and X is 0.5 * 0 + 0.5 *
        // 10 = 5.
        m.Run(0.1f);
        Assert.Equal(0.5f, sb.EffectiveWeight, 2);
        Assert.Equal(0.5f, sa.EffectiveWeight, 2);
        Assert.Equal(5f, m.Hand.LocalPosition.X, 1);
        // The fade has now had 0.25 s and is complete, so the old state must have stopped and not
        // linger at weight zero.
        m.Run(0.15f);
        Assert.Equal(10f, m.Hand.LocalPosition.X, 3);
        Assert.False(sa.IsPlaying);
        Assert.Equal(1, m.Player.PlayingCount);
    }

    [Fact]
    public void EventsAreClearedOnReplayAndOnlyTheCurrentStateRaisesThem()
    {
        var m = new Model();
        var attack = Slide("attack", 0, 1, 0.5f);
        var idle = Slide("idle", 0, 0, 1f, loop: true);
        int ends = 0;
        m.Player.Play(attack).Events.OnEnd = () => ends++;
        // The attack ends at 0.5 s while still half visible in the 1 s fade, yet must stay silent
        // because idle is the current state.
        m.Player.Play(idle, fade: 1f); // the attack fades out past its end
        m.Run(1f);
        Assert.Equal(0, ends);
        var again = m.Player.Play(attack);
        again.Events.Add(0.5f, () => ends++);
        Assert.Equal(1, again.Events.Count);
        // A restart empties the events even when the clip is already current, so callers must
        // attach their callbacks again.
        Assert.Equal(0, m.Player.Play(attack, restart: true).Events.Count);
    }

    [Fact]
    public void PartsLeftUnanimatedReturnToTheirPoseAndMissingPartsAreSkipped()
    {
        var m = new Model();
        // The model has no Tail/Tip. That track is passed over without an exception and the Jaw
        // track of the same clip still plays.
        var bite = new AnimationClip("bite", 1f).Position("Jaw", Interpolation.Linear, (0f, new Vector3(0, 3, 0)))
            .Rotation("Tail/Tip", Interpolation.Linear, (0f, new Vector3(0, 90, 0)));
        var walk = Slide("walk", 0, 1, 1f, true);
        m.Player.Play(bite);
        m.Run(0.1f);
        Assert.Equal(3f, m.Jaw.LocalPosition.Y);
        // Walk has no Jaw track, so the jaw must go back to its rest height of 1 and not keep
        // bite's 3.
        m.Player.Play(walk);
        m.Run(0.1f);
        Assert.Equal(1f, m.Jaw.LocalPosition.Y);
    }

    [Fact]
    public void ClipsRunOnGameTimeAndStopWithTheirPlayer()
    {
        var m = new Model();
        m.World.Clock.TimeScale = 0.5f;
        var s = m.Player.Play(Slide("walk", 0, 1, 4f, true));
        // 1 s of ticks at time scale 0.5 advances the clip by 0.5 s. With the player disabled, the
        // next second adds nothing.
        m.Run(1f);
        Assert.Equal(0.5f, s.Time, 2);
        m.Player.Enabled = false;
        m.Run(1f);
        Assert.Equal(0.5f, s.Time, 2);
    }

    /// <summary>
    /// With root motion on, the clip's movement accumulates along the object's facing; off, the
    /// root is simply posed at the clip's position like any other part.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RootMotionMovesTheObjectOnlyWhenSwitchedOn(bool apply)
    {
        var m = new Model();
        m.Root.Transform.EulerAngles = new Vector3(0, 90, 0); // facing +x
        // The empty path addresses the player's own object.
        var run = new AnimationClip("run", 1f, true).Position("", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 2)));
        m.Player.ApplyRootMotion = apply;
        m.Player.Play(run);
        m.Run(1.5f);
        if (apply)
        {
            // 1.5 loops of 2 units make 3, so the motion must carry across the loop point. The
            // object faces +x, which turns the clip's Z into world X, while RootMotionDelta stays
            // in the object's own axes.
            Assert.Equal(3f, m.Root.Transform.Position.X, 1);
            // At 1.5 s the clip is halfway through its second loop, so the posed Z in the other
            // case is 1.
            Assert.Equal(2f / 60f, m.Player.RootMotionDelta.Z, 3);
        }
        else Assert.Equal(1f, m.Root.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void ReplacedClipsPlayInsteadWhereverTheirNameMatches()
    {
        var m = new Model();
        var skinRun = Slide("Run_Skin2", 5, 5, 1f, true);
        // The key Run also matches Dino_Run, so part of a name is enough.
        m.Player.ReplaceClips("Run", skinRun);
        var state = m.Player.Play(Slide("Dino_Run", 1, 1, 1f, true));
        Assert.Same(skinRun, state.Clip);
        // Replacement reaches the clips inside a blend too: at parameter 1 Run has full weight,
        // and the hand shows the skin's 5 instead of 1.
        m.Player.Play(new LinearBlend("loco", (Slide("Idle", 0, 0, 1f, true), 0f), (Slide("Run", 1, 1, 1f, true), 1f)), fade: 0f).Parameter = 1f;
        m.Run(0.1f);
        Assert.Equal(5f, m.Hand.LocalPosition.X);
    }

    /// <summary>
    /// Refused are a zero length, key times that go backwards, a key beyond the length, and a
    /// second position track for the same part.
    /// </summary>
    [Fact]
    public void BadClipsAreRefusedWithAClearError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 0f));
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).Position("a", Interpolation.Linear, (0.5f, Vector3.Zero), (0.2f, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).Position("a", Interpolation.Linear, (2f, Vector3.Zero)));
        var c = new AnimationClip("x", 1f).Position("a", _ => Vector3.Zero);
        Assert.Throws<ArgumentException>(() => c.Position("a", _ => Vector3.One));
    }

    [Theory]
    [InlineData("speed", float.NaN)]
    [InlineData("speed", float.PositiveInfinity)]
    [InlineData("weight", float.NaN)]
    [InlineData("weight", float.PositiveInfinity)]
    public void ASpeedOrWeightThatIsNotANumberNeverPosesThePartsWithNaN(string which, float bad)
    {
        var m = new Model();
        var state = m.Player.Play(Slide("walk", 0f, 2f, loop: true));
        // A valid pose is reached first, so the bad value hits a clip that is already running.
        m.Run(0.2f);
        if (which == "speed") state.Speed = bad; else state.Weight = bad;
        m.Run(0.5f);
        var p = m.Hand.LocalPosition;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"hand at {p}");
        Assert.True(float.IsFinite(state.NormalizedTime));
    }
}
