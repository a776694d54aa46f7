namespace Dino.Proof;

/// <summary>A promise the game broke, with what was seen.</summary>
internal sealed class ProofFailed(string message) : Exception(message);
