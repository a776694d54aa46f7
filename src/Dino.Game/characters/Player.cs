namespace Dino.Game.Characters;

/// <summary>The brain of the dinosaur.</summary>
public class Player : CharacterBrain
{
    /// <summary>Shows the skin variant of that name.</summary>
    public void SetSkin(string name) { }
}
