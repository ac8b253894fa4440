using System;
using Ecs.Core.Interfaces;

namespace Ecs.Core.Impls;

/// <summary>
/// Map seeds drawn from one generator, a new one on every read. By default that is the process-wide shared
/// generator; a seeded generator makes the sequence of maps repeatable.
/// </summary>
public sealed class EngineSeedProvider : ISeedProvider
{
    private readonly Random _random;

    /// <summary>Draws from the shared, unseeded generator.</summary>
    public EngineSeedProvider() : this(Random.Shared)
    {
    }

    /// <summary>Draws from a generator of its own seeded with <paramref name="seed"/>.</summary>
    public EngineSeedProvider(int seed) : this(new Random(seed))
    {
    }

    /// <summary>Draws from <paramref name="random"/>.</summary>
    public EngineSeedProvider(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <inheritdoc />
    public int Seed => _random.Next(int.MinValue, int.MaxValue);
}
