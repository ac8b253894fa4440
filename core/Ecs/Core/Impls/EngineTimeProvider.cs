using Ecs.Core.Interfaces;
using Tellus.Engine.Time;

namespace Ecs.Core.Impls;

/// <summary>
/// Game time read straight from the host clock. Holds no state of its own: the host advances the clock, owns the
/// time scale and clamps long frames.
/// </summary>
public sealed class EngineTimeProvider : ITimeProvider
{
    private readonly IEngineClock _clock;

    /// <summary>Reads time from <paramref name="clock"/>.</summary>
    public EngineTimeProvider(IEngineClock clock)
    {
        _clock = clock;
    }

    /// <inheritdoc />
    public float Time => _clock.Time;

    /// <inheritdoc />
    public float UnscaledTime => _clock.UnscaledTime;

    /// <inheritdoc />
    public float DeltaTime => _clock.DeltaTime;

    /// <inheritdoc />
    public float UnscaledDeltaTime => _clock.UnscaledDeltaTime;

    /// <inheritdoc />
    public float FixedDeltaTime => _clock.FixedDeltaTime;
}
