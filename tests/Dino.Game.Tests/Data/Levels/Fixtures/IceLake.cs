namespace Dino.Game.Tests.Content.Levels.Fixtures;

/// <summary>A stand-in ice lake.</summary>
public sealed class IceLake : Lake { }
