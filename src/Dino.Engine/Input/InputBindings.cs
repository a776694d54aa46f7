namespace Dino.Engine;

/// <summary>
/// Which keys steer, go back and pause. The arrow keys and a gamepad's d-pad always steer as well, a gamepad's B
/// always goes back and its start button always pauses; only the keyboard keys here can be changed.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The key that steers up the screen (W unless changed).</summary>
    public Key Up { get; set; } = Key.W;
    /// <summary>The key that steers down the screen (S unless changed).</summary>
    public Key Down { get; set; } = Key.S;
    /// <summary>The key that steers left (A unless changed).</summary>
    public Key Left { get; set; } = Key.A;
    /// <summary>The key that steers right (D unless changed).</summary>
    public Key Right { get; set; } = Key.D;
    /// <summary>The back key (Escape unless changed).</summary>
    public Key Back { get; set; } = Key.Escape;
    /// <summary>The key that pauses play (P unless changed).</summary>
    public Key Pause { get; set; } = Key.P;
}
