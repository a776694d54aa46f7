using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Characters;

/// <summary>
/// The roar that opens a level: the boss's, or the dinosaur's on an ordinary level. The roar clip plays once and the
/// character then goes back to its start state; the roar sounds (not for the dinosaur on a boss level, where the boss
/// does the roaring), and a boss's roar shakes the boss camera at the roar's peak.
/// </summary>
public class Roar : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Roar;

    /// <summary>Real seconds from the start of a boss's roar to the camera shake.</summary>
    public float delayShake = 1.06f;

    private ClipState? roarState;

    /// <summary>The clip, then the roar's sound unless the dinosaur roars on a boss level.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        bool bossLevel = Gameplay.Instance?.CurrentLevel?.IsBoss ?? false;
        if (Character.IsPlayer && bossLevel) return;
        SoundManager.Instance?.PlaySFX("Roar", 1f);
    }

    /// <summary>Plays the roar once from its start; a boss's roar shakes the boss camera <see cref="delayShake"/> later.</summary>
    protected override void PlayAnimation()
    {
        var player = Character.AnimationPlayer;
        if (animationClip != null && !player.IsNone())
        {
            roarState = player!.Play(animationClip, fade: 0f, weight: 1f, fromTime: 0f, restart: true);
            roarState.Events.OnEnd = EndAnimation;
        }
        else EndAnimation(); // nothing to play: the roar is over at once
        if (!Character.IsBoss) return;
        Timers.After(delayShake, () =>
        {
            var camera = Gameplay.Instance?.CurrentLevel?.bossCamera;
            CameraController.Instance?.Shake(camera);
        }, this);
    }

    /// <summary>The roar is over: back to the start state.</summary>
    public void EndAnimation()
    {
        if (IsActiveAndEnabled) Character.TrySetState(Character.StartState);
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        roarState?.Events.Clear();
        roarState = null;
    }
}
