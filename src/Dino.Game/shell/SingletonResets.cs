namespace Dino.Game.Shell;

/// <summary>The reset actions of every closed singleton type, so that tests can start each case from a clean process state.</summary>
internal static class SingletonResets
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Called once per closed singleton type by its static initialiser.</summary>
    internal static void Add(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Forgets every cached instance and clears every latch. Tests only: a running game never clears a latch.</summary>
    internal static void ResetAllForTests()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var r in resets) r();
    }
}
