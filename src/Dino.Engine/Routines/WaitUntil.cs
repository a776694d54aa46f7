namespace Dino.Engine;

/// <summary>A routine step that waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }

    /// <summary>Waits until <paramref name="condition"/> returns true.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
