using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Hazards;

/// <summary>
/// A magma lake: it burns the dinosaur for <see cref="Lake.damage"/> as it wades in and again every
/// <see cref="Lake.timeMakeDame"/> seconds while it stays in. Each burn plays the dinosaur's flinch and its hit sound.
/// </summary>
public class MagmaLake : Lake
{
    /// <summary>Clip played on the dinosaur at each burn.</summary>
    public AnimationClip? getHit;

    /// <summary>Seconds since the last burn; restarts at 0 on every entry.</summary>
    public float timeCounter;

    private Character? burning;

    /// <summary>The burning character, set on entry.</summary>
    public Character? Burning => burning;

    /// <summary>Slows and sinks the player like every lake, then burns it at once.</summary>
    public override void InLakeAction(Character player)
    {
        base.InLakeAction(player);
        burning = player;
        timeCounter = 0;
        Burn();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isPlayerInLake) return;
        timeCounter += Time.DeltaTime;
        if (timeCounter < timeMakeDame) return;
        timeCounter = 0;
        Burn();
    }

    private void Burn()
    {
        var player = burning;
        if (player.IsNone()) return;
        player.TakeDamageByLake(damage);
        SoundManager.Instance?.PlaySFX("Dino-hit", 1f);
        // A burn that killed leaves the body to its death; the flinch would fight the ragdoll.
        if (player.CurrentState == Character.State.Dead) return;
        var animation = player.AnimationPlayer;
        if (getHit == null || animation.IsNone()) return;
        // The flag is raised only for a flinch that really plays, so that its end always lowers it again.
        player.playingHitAnim = true;
        var flinch = animation.Play(getHit, fade: 0f, restart: true);
        flinch.Events.OnEnd = () => { if (!player.IsNone()) player.playingHitAnim = false; };
    }
}
