using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.StateMachines;

namespace Dino.Game.Characters;

/// <summary>
/// Base of every state of a character's machine. The machine enables the component when it becomes current and
/// disables it when it stops being current, so its per-frame work runs only while it is the current state.
/// </summary>
public abstract class CharacterState : StateBehaviour
{
    /// <summary>The character on the same object, taken at creation.</summary>
    protected Character Character = null!;

    /// <summary>Clip played when the state is entered; none leaves the animation alone.</summary>
    public AnimationClip? animationClip;

    /// <summary>
    /// The slot of the character's machine this state fills when the character finds it on its object: the first state
    /// found for a slot takes it, unless the kind put another there. None for a state that fills only the slot it is put in.
    /// </summary>
    public abstract Character.State? Slot { get; }

    /// <summary>Creation: takes the character of the object.</summary>
    protected override void Awake()
    {
        Character = GetComponent<Character>() ?? GetComponentInParent<Character>()!;
    }

    /// <summary>Enables the state, then plays its clip.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        PlayAnimation();
    }

    /// <summary>Plays <see cref="animationClip"/> at once from its start, so re-entering a state always restarts its clip.</summary>
    protected virtual void PlayAnimation()
    {
        if (animationClip == null || Character == null || Character.AnimationPlayer.IsNone()) return;
        Character.AnimationPlayer.Play(animationClip, fade: 0f, restart: true);
    }

    /// <summary>A hook for states that look for something to strike; none does.</summary>
    protected virtual void CheckForAttacking() { }
}
