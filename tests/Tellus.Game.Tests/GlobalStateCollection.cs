namespace Tellus.Game.Tests;

/// <summary>Tests that touch process-wide state (the id generator, shared contexts, static pools) run one at a time.</summary>
[CollectionDefinition("Global state", DisableParallelization = true)]
public sealed class GlobalStateCollection
{
}
