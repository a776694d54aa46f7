using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;

namespace Dino.Game.Play;

/// <summary>A finale prop: a door of planks that fly apart, away from the dinosaur, the harder the bigger it is.</summary>
public class FinishDoor : Behaviour
{
    /// <summary>Impulse on each plank at health 0.</summary>
    public float StartForce = 15;

    /// <summary>Impulse added per point of the dinosaur's health.</summary>
    public float ForcePerHeath = 10;

    /// <summary>The planks.</summary>
    public List<Rigidbody> rigidbodies = new();

    /// <summary>The door's centre.</summary>
    public Transform? center;

    private bool burst;

    /// <summary>Bursts the door when the dinosaur runs into its sensor (a trigger wired to this); anything else leaves it shut.</summary>
    public void Active(Collider other)
    {
        if (burst || other.IsNone() || other.GetComponentInParent<Player>().IsNone()) return;
        Active();
    }

    /// <summary>Bursts the door: its box goes and every plank flies off under the gameplay scene.</summary>
    public void Active()
    {
        burst = true;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var gameplay = Gameplay.Instance;
        var player = gameplay.IsNone() ? null : gameplay!.CurrentLevel?.Player;
        var from = player.IsNone() ? (center.IsNone() ? Transform.Position : center!.Position) : player!.Transform.Position;
        int health = player.IsNone() || player!.Character.HealthComponent.IsNone() ? 0 : player.Character.HealthComponent!.Health;
        float strength = StartForce + ForcePerHeath * health;
        foreach (var plank in rigidbodies)
        {
            if (plank.IsNone()) continue;
            plank.Transform.SetParent(gameplay.IsNone() ? null : gameplay!.Transform, true);
            plank.IsKinematic = false;
            var away = plank.Transform.Position - from;
            if (away.LengthSquared() > 1e-8f) plank.AddForce(strength * Vector3.Normalize(away), ForceMode.Impulse);
        }
    }
}
