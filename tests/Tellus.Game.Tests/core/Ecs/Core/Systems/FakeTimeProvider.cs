using Ecs.Core.Interfaces;

namespace Tellus.Game.Tests.Core.Systems;

/// <summary>A clock the test moves by hand: one frame of a chosen length at a chosen time scale.</summary>
public sealed class FakeTimeProvider : ITimeProvider
{
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Makes the next frame <paramref name="seconds"/> of real time long.</summary>
    public void Frame(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
