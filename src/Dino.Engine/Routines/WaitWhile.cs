namespace Dino.Engine;

/// <summary>A routine step that waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }

    /// <summary>Waits while <paramref name="condition"/> returns true.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
