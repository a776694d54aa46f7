using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>What decides a character's next state.</summary>
public abstract class CharacterBrain : Behaviour
{
    /// <summary>The character on the same object.</summary>
    public Character? Character;

    /// <inheritdoc />
    protected override void Awake() => Character = GetComponent<Character>();
}
