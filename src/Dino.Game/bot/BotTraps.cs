using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Hazards;
using Dino.Game.Play;

namespace Dino.Game.Bot;

/// <summary>
/// The ground the level's traps make unsafe, as the bot sees it: a saw's whole track, a magma hole, and a spike bed
/// unless it lies sunk with time enough to cross it before it rises.
/// </summary>
internal sealed class BotTraps
{
    /// <summary>Room the bot keeps round a trap's edge: its own body's half width and a little more.</summary>
    public const float Margin = 0.6f;

    /// <summary>Seconds sunk spikes must stay down for the bot to walk over them.</summary>
    public const float CrossingSeconds = 0.8f;

    private readonly List<SpikeTrap> _spikes = new();
    private readonly List<Saw> _saws = new();
    private readonly List<Bounds> _holes = new();

    /// <summary>Takes note of the new level's traps.</summary>
    public void Begin(Level level)
    {
        _spikes.Clear();
        _saws.Clear();
        _holes.Clear();
        level.GameObject.GetComponentsInChildren(_spikes, includeInactive: false);
        level.GameObject.GetComponentsInChildren(_saws, includeInactive: false);
        var hurting = new List<SpikeDamage>();
        level.GameObject.GetComponentsInChildren(hurting, includeInactive: false);
        foreach (var trap in hurting)
        {
            if (_spikes.Any(s => s.spike == trap.GameObject) || _saws.Any(s => s.sawBody == trap.Transform)) continue;
            if (trap.GetComponent<Collider>() is { } collider) _holes.Add(collider.Bounds);
        }
    }

    /// <summary>True when a body standing at the point would be hurt by a trap now or while it crosses.</summary>
    public bool Unsafe(Vector3 point)
    {
        foreach (var spikes in _spikes)
        {
            if (spikes.IsNone() || spikes.spike.IsNone()) continue;
            var d = point - spikes.spike!.Transform.Position;
            float half = 0.6f + Margin;
            if (MathF.Abs(d.X) < half && MathF.Abs(d.Z) < half && !(spikes.Lowered && spikes.SecondsToRise > CrossingSeconds)) return true;
        }
        foreach (var saw in _saws)
        {
            if (saw.IsNone()) continue;
            float reach = (saw.box.IsNone() ? 0.6f : saw.box!.Bounds.Extents.Y) + Margin;
            if (DistanceToSegment(Flat(point), Flat(saw.p1), Flat(saw.p2)) < reach) return true;
        }
        foreach (var hole in _holes)
        {
            var wide = hole.Expand(Margin);
            if (point.X > wide.Min.X && point.X < wide.Max.X && point.Z > wide.Min.Z && point.Z < wide.Max.Z) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
