namespace Dino.Game.Tests;

/// <summary>
/// Tests that run the whole program (its command line, the process's data folder and log file): they run alone,
/// after the tests that run side by side, because a process has one of each.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "The whole program";
}
