using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Vesko;

namespace Dino.Game.Paths;

/// <summary>Small questions and moves over the level's navigation mesh that the enemies share.</summary>
public static class NavmeshUtil
{
    /// <summary>Remaining paths this short or shorter count as arrived.</summary>
    public const float ArrivedLength = 0.1f;

    // One path per world, reused for every question of its run.
    private sealed class Reused { public readonly NavMeshPath Path = new(); }

    /// <summary>The one path <see cref="CanView"/> reuses for every question of the current world's run.</summary>
    public static NavMeshPath Path => World.Current.Services.GetOrCreate<Reused>().Path;

    /// <summary>
    /// True when a complete path leads from <paramref name="agent"/> to <paramref name="position"/> and is less than
    /// 1.1 times their distance on the ground: nothing stands in the way worth walking round.
    /// </summary>
    public static bool CanView(NavMeshAgent agent, Vector3 position)
    {
        agent.CalculatePath(position, Path);
        if (Path.Status != NavMeshPathStatus.PathComplete) return false;
        float length = Path.CornerCount < 2 ? 0f : Path.Length;
        return length < 1.1f * Utils.LandDistance(agent.Transform.Position, position);
    }

    /// <summary>
    /// One frame of a run to <paramref name="destination"/> over the mesh: plans the way from the runner (its body
    /// when it has one, else its transform) into <paramref name="into"/>, and when there is one longer than
    /// <see cref="ArrivedLength"/>, moves the runner towards the way's next corner by at most <paramref name="speed"/>
    /// × frame time and turns it towards that corner at <paramref name="rotateSpeed"/>. False when there is no way or
    /// the runner has arrived; with <paramref name="move"/> false it only answers.
    /// </summary>
    public static bool ChaseStep(Transform runner, Rigidbody? body, float rotateSpeed, NavMeshPath into, Vector3 destination, float speed, bool move = true)
    {
        var from = body.IsNone() ? runner.Position : body!.Position;
        if (!NavMesh.CalculatePath(from, destination, NavMesh.AllAreas, into)) return false;
        if (into.Status == NavMeshPathStatus.PathInvalid || into.CornerCount < 2 || into.Length <= ArrivedLength) return false;
        if (!move) return true;

        var corner = into.Corners[1];
        var step = corner - from;
        float length = step.Length(), max = speed * Time.DeltaTime;
        var to = length <= max || length < 1e-9f ? corner : from + step / length * max;
        var look = corner - to;
        var rotation = runner.Rotation;
        if (look.LengthSquared() > 1e-10f)
            rotation = Quaternion.Lerp(rotation, Euler.LookRotation(look), Math.Clamp(rotateSpeed * Time.DeltaTime, 0f, 1f));
        if (body.IsNone())
        {
            runner.Position = to;
            runner.Rotation = rotation;
        }
        else
        {
            body!.Position = to;
            body.Rotation = rotation;
        }
        return true;
    }
}
