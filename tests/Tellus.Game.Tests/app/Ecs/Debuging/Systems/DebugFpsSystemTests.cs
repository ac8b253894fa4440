using Ecs.Core.Interfaces;
using Ecs.Debuging.Systems;
using Tellus.Game.Tests.Core.Systems;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.App.Ecs.Debuging.Systems;

public sealed class DebugFpsSystemTests
{
    [Theory]
    [InlineData(1f / 30f, "FPS: 30")]
    [InlineData(0.25f, "FPS: 4")]
    [InlineData(2f, "FPS: 1")] // half a frame per second rounds up, as the number format does
    [InlineData(0f, "FPS: 0")] // a frame of no length has no rate
    [InlineData(-0.1f, "FPS: 0")]
    [InlineData(float.NaN, "FPS: 0")]
    [InlineData(float.Epsilon, "FPS: 2147483647")] // capped, never wrapped round to a negative number
    public void The_text_is_the_rate_of_one_frame_without_decimals(float unscaledDeltaTime, string expected)
    {
        Assert.Equal(expected, DebugFpsSystem.FormatFps(unscaledDeltaTime));
    }

    /// <summary>A clock whose scaled and real frame lengths are set independently, as a scripted clock may have them.</summary>
    private sealed class ScriptedTime : ITimeProvider
    {
        public float Time { get; set; }
        public float UnscaledTime { get; set; }
        public float DeltaTime { get; set; }
        public float UnscaledDeltaTime { get; set; }
        public float FixedDeltaTime { get; set; } = 0.02f;
    }

    [Fact]
    public void A_zero_length_frame_at_update_time_shows_zero()
    {
        var time = new ScriptedTime();
        var view = new DebugView();
        var system = new DebugFpsSystem(view, time);
        system.Initialize();

        time.DeltaTime = 0.5f;
        time.UnscaledDeltaTime = 0f;
        system.Execute();
        Assert.Equal("FPS: 0", view.fpsText.Value);

        time.UnscaledDeltaTime = 0.1f;
        system.Execute();
        Assert.Equal("FPS: 10", view.fpsText.Value);
    }

    [Fact]
    public void The_updates_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var time = new FakeTimeProvider();
        var view = new DebugView();
        var system = new DebugFpsSystem(view, time);
        system.Initialize();

        time.TimeScale = 0f;
        for (var i = 0; i < 10; i++)
        {
            time.Frame(0.25f);
            system.Execute();
        }

        Assert.Equal("FPS: ", view.fpsText.Value);

        time.TimeScale = 10f; // 2.5 s of game time in one quarter-second frame
        time.Frame(0.25f);
        system.Execute();
        Assert.Equal("FPS: 4", view.fpsText.Value);
    }
}
