namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Tests that touch process-wide state (the shared list pools, the shared contexts, the id generator, the reactive
/// defaults a headless host installs) run one at a time in this collection.
/// </summary>
[CollectionDefinition("Global state", DisableParallelization = true)]
public sealed class GlobalStateCollection
{
}
