namespace Dino.Game.Hazards;

/// <summary>A water lake: it only slows and sinks whoever wades in.</summary>
public class NormalLake : Lake { }
