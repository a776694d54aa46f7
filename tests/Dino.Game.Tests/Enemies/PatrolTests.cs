/*
 * Runs soldiers through their idle behaviour on a flat field and compares where they stand with
 * their path points or guard post. Each test places a soldier with its settings tuned beforehand,
 * opens the field and then steps frames. The tuning has to come before opening, since the soldier
 * is copied from the tuned pattern. The cases cover walking a path, returning to a post after a
 * push, and a path without points.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Enemies;

/// <summary>Soldiers on their beats and at their posts, the dinosaur far out of sight.</summary>
public class PatrolTests : GameTest
{
    private static readonly Vector3 FarAway = new(15, 0, -15);
    private static readonly Vector3 Start = new(-4, 0, 0);

    private static GameObject Soldier() => MeleeSoldierKind.Build(MeleeSoldierKind.Name);

    /// <summary>
    /// Index 0 is the starting place and the three authored points become 1 to 3. One turns round
    /// at either end (3 back to 2, 0 on to 1), while Loop goes from 3 straight to 0.
    /// </summary>
    [Theory]
    [InlineData(GamePathType.One, new[] { 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(GamePathType.Loop, new[] { 1, 2, 3, 0, 1, 2 })]
    public void APathIsWalkedPointByPointInItsOrderFromWhereTheSoldierStarted(GamePathType type, int[] order)
    {
        var field = new EnemyField(FarAway);
        var soldier = field.Place(Soldier, Start, yaw: 90, tune: (_, path) =>
        {
            path.Type = type;
            path.editor_points = new List<Vector3> { new(3, 0, 0), new(3, 0, 3), new(0, 0, 3) };
        });
        field.Open();
        var patrol = soldier.GetComponent<Patrol>()!;
        Assert.Equal(Start, patrol.Points[0]); // the path object's own place, not an authored offset
        // The offset is added without the soldier's yaw: (-4, 0, 0) plus (3, 0, 3) gives (-1, 0,
        // 3), although the soldier was placed turned by 90 degrees.
        Assert.Equal(Start + new Vector3(3, 0, 3), patrol.Points[2]);

        var visited = new List<int> { patrol.CurPointIndex };
        var standsAt = new List<Vector3>();
        Assert.True(RunUntil(() =>
        {
            // A changed index means the soldier has just left the previous point, so standsAt[i]
            // is where it stood when it gave up order[i] for order[i + 1].
            if (patrol.CurPointIndex != visited[^1])
            {
                standsAt.Add(soldier.Transform.Position);
                visited.Add(patrol.CurPointIndex);
            }
            return visited.Count == order.Length;
        }, 60 * 40), "the soldier stopped walking its path: " + string.Join(", ", visited));

        Assert.Equal(order, visited);
        // It moves on to the next point only once it stands on the one it was walking to.
        for (int i = 0; i < standsAt.Count; i++)
            Assert.True(Vector3.Distance(standsAt[i], patrol.Points[order[i]]) < 0.02f, $"left for point {order[i + 1]} from {standsAt[i]}");
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    public void AGuardPushedFromItsPostWalksBackAfterTwoSecondsOnlyWhenMoreThanAUnitAway(float push, bool walksBack)
    {
        var field = new EnemyField(FarAway);
        var guard = field.Place(Soldier, Start, tune: (c, _) => c.PartrolStay = true).GetComponent<Character>()!;
        field.Open();
        Run(10);
        var pushedTo = Start + new Vector3(push, 0, 0);
        guard.Rib!.Position = pushedTo;

        RunSeconds(1.9f);
        Assert.True(Vector3.Distance(guard.Transform.Position, pushedTo) < 1e-3f, "the guard waits where it was pushed");
        // Finishes the two-second wait, adds the walking time for the pushed distance, and leaves
        // 0.3 s of slack.
        RunSeconds(0.1f + push / guard.MoveSpeed + 0.3f);
        float fromPost = Vector3.Distance(guard.Transform.Position, Start);
        if (walksBack) Assert.True(fromPost < 0.02f, $"still {fromPost} from its post");
        else Assert.Equal(push, fromPost, 3);

        // Either way it sweeps its gaze where it stands.
        float before = guard.Transform.EulerAngles.Y;
        RunSeconds(1f);
        Assert.NotEqual(before, guard.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void AWalkerWhosePathHasNoPointsStandsStillAndSaysWhy()
    {
        // Capturing starts before the field is built, so a message written while it opens is
        // counted too.
        using var log = new LogCapture();
        var field = new EnemyField(FarAway);
        var soldier = field.Place(Soldier, Start, yaw: 90);
        field.Open();

        RunSeconds(3f);

        Assert.Equal(Start, soldier.Transform.Position);
        Assert.Equal(Character.State.Patrol, soldier.GetComponent<Character>()!.MachineState);
        // Three seconds are 180 frames, so a single entry shows the complaint is not repeated
        // every frame.
        Assert.Single(log.Entries, e => e.Message.Contains("its path has no points", StringComparison.Ordinal));
    }
}
