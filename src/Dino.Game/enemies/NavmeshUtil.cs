using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Vesko;

namespace Dino.Game.Enemies;

/// <summary>Small questions and moves over the level's navigation mesh that the enemies share.</summary>
public static class NavmeshUtil
{
    /// <summary>Remaining paths this short or shorter count as arrived.</summary>
    public const float ArrivedLength = 0.1f;

    private static NavMeshPath? path;

    /// <summary>The one path <see cref="CanView"/> reuses for every question.</summary>
    public static NavMeshPath Path => path ??= new NavMeshPath();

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
    /// One frame of a run to <paramref name="destination"/> over the mesh: plans the way from the character into
    /// <paramref name="into"/>, and when there is one longer than <see cref="ArrivedLength"/>, moves the body towards
    /// the way's next corner by at most <paramref name="speed"/> × frame time and turns it towards that corner. False
    /// when there is no way or the character has arrived; with <paramref name="move"/> false it only answers.
    /// </summary>
    public static bool ChaseStep(Character character, NavMeshPath into, Vector3 destination, float speed, bool move = true)
    {
        var body = character.Rib;
        var from = body.IsNone() ? character.Transform.Position : body.Position;
        if (!NavMesh.CalculatePath(from, destination, NavMesh.AllAreas, into)) return false;
        if (into.Status == NavMeshPathStatus.PathInvalid || into.CornerCount < 2 || into.Length <= ArrivedLength) return false;
        if (!move) return true;

        var corner = into.Corners[1];
        var step = corner - from;
        float length = step.Length(), max = speed * Time.DeltaTime;
        var to = length <= max || length < 1e-9f ? corner : from + step / length * max;
        var look = corner - to;
        var rotation = character.Transform.Rotation;
        if (look.LengthSquared() > 1e-10f)
            rotation = Quaternion.Lerp(rotation, Euler.LookRotation(look), Math.Clamp(character.RotateSpeed * Time.DeltaTime, 0f, 1f));
        if (body.IsNone())
        {
            character.Transform.Position = to;
            character.Transform.Rotation = rotation;
        }
        else
        {
            body.Position = to;
            body.Rotation = rotation;
        }
        return true;
    }
}
