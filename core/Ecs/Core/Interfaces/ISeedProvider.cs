namespace Ecs.Core.Interfaces;

/// <summary>
/// Where a new map takes its seed from. The tutorial and tests put fixed seeds in its place.
/// </summary>
public interface ISeedProvider
{
    /// <summary>A new seed on every read, from <see cref="int.MinValue"/> included to <see cref="int.MaxValue"/>
    /// excluded.</summary>
    int Seed { get; }
}
