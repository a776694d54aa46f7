namespace Dino.Game.Characters;

/// <summary>The brain of an animal.</summary>
public class Animal : CharacterBrain { }
