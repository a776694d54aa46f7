using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Vesko;

namespace Dino.Game.Hazards;

/// <summary>
/// The hurting part of spikes, saw blades and magma holes: every character whose body enters its trigger takes 1
/// damage from it, every time it enters. A dinosaur killed by it is reported once, by the trap's tag.
/// </summary>
public sealed class SpikeDamage : Behaviour
{
    /// <summary>The tag of spikes; their kill is reported as a spike kill.</summary>
    public const string SpikeTag = "Spike";

    /// <summary>The tag of magma holes; their kill is reported as a magma hole kill.</summary>
    public const string MagmaHoleTag = "MagmaHole";

    /// <summary>Damage dealt per entry.</summary>
    public const int Damage = 1;

    /// <summary>The kill of the dinosaur by this trap has been reported.</summary>
    public bool logged;

    // A character's body counts, not the triggers it carries: the dinosaur's pickup sphere reaching ahead of its jaws
    // would otherwise be a second entry of the same touch.
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsNone() || other.IsTrigger) return;
        var character = other.GetComponent<Character>();
        if (character.IsNone()) return;
        character!.Attacker = GameObject;
        character.TakeDamage(GameObject, Damage);
        if (!character.IsPlayer || character.GetHealth() > 0 || logged) return;
        string? kind = GameObject.Tag switch
        {
            SpikeTag => "_pike_kill",
            MagmaHoleTag => "_magma_hole_kill",
            _ => null,
        };
        if (kind == null) return;
        logged = true;
        Analytics.Instance?.LogEvent("level_" + (Profile.Instance?.Level ?? 1) + kind);
    }
}
