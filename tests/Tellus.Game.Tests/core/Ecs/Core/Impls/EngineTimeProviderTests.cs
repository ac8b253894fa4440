/*
 * Checks that EngineTimeProvider reports the scaled, unscaled and fixed times of an engine clock.
 * FakeClock stands in for the clock, and its Advance plays one frame. The clock moves on after the
 * provider is built, so the provider must read it at each access and not keep early values.
 */
using Ecs.Core.Impls;
using Tellus.Engine.Time;

namespace Tellus.Game.Tests.Core.Ecs.Core.Impls;

public class EngineTimeProviderTests
{
    [Theory]
    [InlineData(1f, 0.02f, 0.02f)]
    [InlineData(2f, 0.02f, 0.04f)]
    [InlineData(0f, 0.02f, 0f)]
    public void Reads_scaled_and_unscaled_time_from_the_clock(float timeScale, float frame, float scaledFrame)
    {
        var clock = new FakeClock { TimeScale = timeScale, FixedDeltaTime = 0.0125f };
        var time = new EngineTimeProvider(clock);

        clock.Advance(frame);
        clock.Advance(frame);

        // Six decimals allow for float rounding in products and sums. At scale 2, two frames of
        // 0.02 give a delta of 0.04 and a total of 0.08.
        Assert.Equal(scaledFrame, time.DeltaTime, 6);
        Assert.Equal(frame, time.UnscaledDeltaTime, 6);
        Assert.Equal(2 * scaledFrame, time.Time, 6);
        Assert.Equal(2 * frame, time.UnscaledTime, 6);
        Assert.Equal(0.0125f, time.FixedDeltaTime);
    }

    [Fact]
    public void Follows_the_clock_frame_by_frame()
    {
        var clock = new FakeClock();
        var time = new EngineTimeProvider(clock);

        clock.Advance(0.5f);
        Assert.Equal(0.5f, time.DeltaTime);
        // Scale 0 freezes scaled time at 0.5 while unscaled time runs on to 0.75.
        clock.TimeScale = 0f;
        clock.Advance(0.25f);

        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.25f, time.UnscaledDeltaTime);
        Assert.Equal(0.5f, time.Time);
        Assert.Equal(0.75f, time.UnscaledTime);
    }

    private sealed class FakeClock : IEngineClock
    {
        public float Time { get; private set; }

        public float UnscaledTime { get; private set; }

        public float DeltaTime { get; private set; }

        public float UnscaledDeltaTime { get; private set; }

        public float FixedDeltaTime { get; init; } = 0.02f;

        public float TimeScale { get; set; } = 1f;

        public long FrameCount { get; private set; }

        /// <summary>
        /// The deltas must be set before the totals that add them. TimeScale is read here, so a
        /// change affects only later frames.
        /// </summary>
        public void Advance(float seconds)
        {
            UnscaledDeltaTime = seconds;
            DeltaTime = seconds * TimeScale;
            UnscaledTime += UnscaledDeltaTime;
            Time += DeltaTime;
            FrameCount++;
        }
    }
}
