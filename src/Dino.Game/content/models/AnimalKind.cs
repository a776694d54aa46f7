namespace Dino.Game.Content.Models;

/// <summary>The animals the dinosaur eats.</summary>
public enum AnimalKind
{
    /// <summary>A woolly white sheep.</summary>
    Sheep,
    /// <summary>A round pink pig.</summary>
    Pig,
}
