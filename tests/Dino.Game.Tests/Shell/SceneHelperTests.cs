/*
 * Checks helpers for curves, navigation paths, delayed calls and clip swaps on small objects built
 * inside the tests. Rising supplies the curve for the curve tests, AgentOnStrip and Box build the
 * ground and the walker for the path test, and Holder gives the delayed calls a component to run
 * on. Times run through the test world's clock, so the delay test can slow it down and tell game
 * time from running time.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;
using Vesko;

namespace Dino.Game.Tests.Shell;

/// <summary>The curve, path, delayed-call and clip-swap helpers.</summary>
public class SceneHelperTests : GameTest
{
    private static Curve Rising() => new(new CurveKey(2f, 1f), new CurveKey(3f, 3f), new CurveKey(5f, 4f));

    /// <summary>
    /// The result is 0 for an added key wherever it lands: time 4 ends up third in the list and
    /// still gives 0. A replaced key gives 1 and leaves the count at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 4)]  // a new time before the keys: added
    [InlineData(4f, 0, 4)]  // a new time between keys: added
    [InlineData(3f, 1, 3)]  // a taken time: that key is replaced
    public void AddOrEditKeyFrameAddsOrReplaces(float time, int expected, int keys)
    {
        var curve = Rising();
        var key = new CurveKey(time, 9f, 0.5f, -0.5f);
        Assert.Equal(expected, VeskoUtils.AddOrEditKeyFrame(curve, key));
        Assert.Equal(keys, curve.Length);
        Assert.Equal(key, curve.Keys.Single(k => k.Time == time));
    }

    [Fact]
    public void RandomCurveValueSpansTheKeysTimes()
    {
        var curve = Rising(); // flat tangents on rising values: no overshoot
        // The argument is a fraction of the span between the first and last key: 0 means time 2,
        // with value 1, and 1 means time 5, with value 4.
        Assert.Equal(1f, Utils.CurveValueAt(curve, 0f));
        Assert.Equal(4f, Utils.CurveValueAt(curve, 1f));
        var draws = Enumerable.Range(0, 500).Select(_ => Utils.RandomCurveValue(curve)).ToList();
        Assert.All(draws, v => Assert.InRange(v, 1f, 4f));
        Assert.Contains(draws, v => v > 3f); // times past the middle key are drawn too
        // A curve without keys has no span to draw from and gives 0.
        Assert.Equal(0f, Utils.RandomCurveValue(new Curve()));
    }

    private const int Ground = 9, Obstacle = 6;

    // A 10 x 30 strip along +z with a wall across it leaving a gap at x 2..5, and an island beyond a moat.
    private static NavMeshAgent AgentOnStrip()
    {
        var level = new GameObject("level");
        // A centre at y -0.5 and a height of 1 put the top at y 0, where the walker stands. This
        // box ends at z 30 and the next starts at 40 - 3 = 37, so the moat is 7 wide.
        Box(level, Ground, new Vector3(0, -0.5f, 15), new Vector3(10, 1, 30));
        Box(level, Ground, new Vector3(0, -0.5f, 40), new Vector3(10, 1, 6));
        // Covers x -5 to 2, so the walker at x -3 has no straight way to a target at x -3 behind
        // it.
        Box(level, Obstacle, new Vector3(-1.5f, 1, 10), new Vector3(7, 2, 1));
        NavMesh.Build(level, new NavMeshBuildSettings { AgentRadius = 0.5f, WalkableLayerMask = 1 << Ground, ObstacleLayerMask = 1 << Obstacle });
        var go = new GameObject("walker");
        go.Transform.Position = new Vector3(-3, 0, 2);
        return go.AddComponent<NavMeshAgent>();
    }

    private static void Box(GameObject parent, int layer, Vector3 position, Vector3 size)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.SetParent(parent.Transform);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Theory]
    [InlineData("around the wall", -3f, 18f, true, true)]
    [InlineData("agent switched off", -3f, 18f, false, false)]
    [InlineData("island beyond the moat", 0f, 40f, true, false)]
    public void CanFindWayToAddsTheLengthOfACompletePath(string name, float x, float z, bool enabled, bool found)
    {
        var agent = AgentOnStrip();
        agent.Enabled = enabled;
        var destination = new Vector3(x, 0, z);
        // Starts at 5 and not 0, to show that the length is added on success and the value left
        // alone on failure.
        float remaining = 5f;
        Assert.True(found == agent.CanFindWayTo(destination, ref remaining), name);
        if (!found)
        {
            Assert.Equal(5f, remaining);
            return;
        }
        var path = new NavMeshPath();
        NavMesh.CalculatePath(agent.Transform.Position, destination, path);
        // A straight path has two corners; a third proves a bend, so the sum below differs from
        // the plain distance.
        Assert.True(path.CornerCount >= 3, "the way bends round the wall");
        float corners = 0f;
        for (int i = 1; i < path.CornerCount; i++) corners += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        Assert.Equal(5f + corners, remaining, 3);
    }

    private sealed class Holder : Behaviour { }

    [Fact]
    public void DelayRoutineWaitsGameTimeAndKillAllStopsIt()
    {
        var holder = new GameObject("holder").AddComponent<Holder>();
        World.Clock.TimeScale = 0.5f; // slow motion: a second of game time takes two
        int fired = 0, other = 0;
        holder.DelayRoutine(1f, () => fired++);
        // A null action must pass without throwing when its time comes.
        holder.DelayRoutine(0.5f, null);
        // At half speed 1.8 s make 0.9 s of game time, just short of the delay; 0.4 s more make
        // 1.1 s.
        RunSeconds(1.8f);
        Assert.Equal(0, fired);
        RunSeconds(0.4f);
        Assert.Equal(1, fired);

        holder.DelayRoutine(1f, () => fired++);
        holder.DelayRoutine(2f, () => fired++);
        holder.StartRoutine(Count(() => other++));
        holder.KillAllDelayRoutine();
        // 5 s give 2.5 s of game time, past both delays, so a surviving call would raise the
        // count.
        RunSeconds(5f);
        Assert.Equal(1, fired);
        Assert.Equal(1, other); // a routine under another name goes on
    }

    private static System.Collections.IEnumerator Count(Action step)
    {
        yield return new WaitForSeconds(1f);
        step();
    }

    [Fact]
    public void ReplaceClipSwapsOnlyClipsWhoseNameMatches()
    {
        var root = new GameObject("model");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var player = root.AddComponent<ClipPlayer>();
        // Both keys hold the same x, so the arm's position tells which clip plays at whatever time
        // it is read.
        AnimationClip Hold(string name, float x) => new AnimationClip(name, 1f, loop: true).Position("Arm", Interpolation.Linear, (0f, new Vector3(x, 0, 0)), (1f, new Vector3(x, 0, 0)));
        var run = Hold("RunFast", 1f);
        var walk = Hold("Walk", 2f);
        var win = Hold("WinRun", 5f);
        float PoseOf(AnimationClip clip)
        {
            player.Play(clip);
            Run(2);
            return arm.Transform.LocalPosition.X;
        }

        // A null replacement leaves the clip in place.
        player.ReplaceClip("Run", null);
        Assert.Equal(1f, PoseOf(run));
        // "Run" is only part of "RunFast", yet it matches. Playing the old clip object then shows
        // the pose of its replacement.
        player.ReplaceClip("Run", win);
        Assert.Equal(5f, PoseOf(run));
        Assert.Equal(2f, PoseOf(walk));
    }
}
