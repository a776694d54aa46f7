namespace Dino.Game.Hazards;

/// <summary>An ice lake: the dinosaur slides on when the stick is let go.</summary>
public class IceLake : Lake { }
