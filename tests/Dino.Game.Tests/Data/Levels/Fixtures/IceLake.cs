namespace Dino.Game.Tests.Data.Levels.Fixtures;

/// <summary>A stand-in ice lake.</summary>
public sealed class IceLake : Lake { }
