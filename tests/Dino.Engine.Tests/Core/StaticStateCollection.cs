namespace Dino.Engine.Tests.Core;

/// <summary>Tests that change process-wide engine state (data folder, settings, resource root) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "process-wide engine state";
}
