using Ecs.Core.Interfaces;

namespace Db.Game;

/// <summary>The fixed seed of the world made on the first start, so that every player's tutorial world is the same.</summary>
public sealed record TutorialSeed : ISeedProvider
{
    /// <summary>The same seed on every read.</summary>
    public required int Seed { get; init; }
}
