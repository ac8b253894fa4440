using System.Numerics;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;

namespace Game.Views.Clouds;

/// <summary>
/// The sky's own random draws. Clouds are only pictures, so they draw from a stream apart from the world's: how many
/// clouds a sky holds, or what they look like, never changes how the world itself plays out from its seed.
/// </summary>
public sealed class CloudRandomProvider : IRandomProvider
{
    /// <summary>The seed of the sky's stream: every run's skies follow the same draws, whatever the world's seed.</summary>
    public const int SkySeed = 0x5C1E5;

    private readonly IRandomProvider _inner;

    /// <summary>Draws from <paramref name="inner"/>, as tests that script the draws do.</summary>
    public CloudRandomProvider(IRandomProvider inner)
    {
        _inner = inner;
    }

    /// <summary>The sky's own stream, seeded with <see cref="SkySeed"/>; each new world's sky draws on from where the last stopped.</summary>
    public CloudRandomProvider() : this(new EngineRandomProvider(SkySeed))
    {
    }

    public float Value => _inner.Value;

    public int Range(int min, int max) => _inner.Range(min, max);

    public int Range(int max) => _inner.Range(max);

    public float Range(float min, float max) => _inner.Range(min, max);

    public float Range(float max) => _inner.Range(max);

    public Vector2 GetVector2() => _inner.GetVector2();
}
