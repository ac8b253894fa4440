namespace Tellus.Engine.Tests;

/// <summary>Tests that touch process-wide state (R3's default providers) run one at a time.</summary>
[CollectionDefinition("Global state", DisableParallelization = true)]
public sealed class GlobalStateCollection
{
}
