using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Characters;

/// <summary>
/// Added to each ragdoll bone at death: the bone's first landing plays a body-fall sound, at most one every 2 s of
/// real time in the whole game.
/// </summary>
public class RagdollFallSound : Behaviour
{
    /// <summary>Shared by every bone of every ragdoll of the current world's run: whether a body-fall sound may play now.</summary>
    public static bool playSound { get => Gate.Open; set => Gate.Open = value; }

    // The shared switch, kept by the current world.
    private sealed class SoundGate { public bool Open = true; }

    private static SoundGate Gate => World.Current.Services.GetOrCreate<SoundGate>();

    /// <summary>This bone has sounded.</summary>
    public bool stopped;

    private static Random Rng => World.Current.Random;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!playSound || stopped || collision.Collider.IsNone() || collision.Collider.GameObject.Layer == Layers.Ragdoll) return;
        SoundManager.Instance?.PlaySFX("bodyfall0" + Rng.Next(1, 4), 1f);
        playSound = false;
        stopped = true;
        Timers.After(2f, () => playSound = true);
    }
}
