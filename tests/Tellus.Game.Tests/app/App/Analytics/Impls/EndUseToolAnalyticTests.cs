/*
 * Checks how tool use is gathered by EndUseToolAnalytic and sent as bucketed events, read back as
 * text from a recorder that xUnit creates anew for each test.
 */
using System.Linq;
using App.Analytics.Impls;
using Db.Tools;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.App;

public sealed class EndUseToolAnalyticTests
{
    private readonly AnalyticsRecorder _analytics = new();

    private string[] Sent() => _analytics.Events.Select(e => e.ToString()).ToArray();

    [Fact]
    public void Nothing_recorded_sends_nothing()
    {
        new EndUseToolAnalytic(_analytics).Send();

        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void Only_the_kind_of_use_that_was_recorded_is_sent_under_the_last_tool_of_that_kind()
    {
        // Clicks add up across tools and go out under the last one: 3 with Axe and 4 with
        // Demolition make 7, sent as Demolition=5-9.
        var measurement = new EndUseToolAnalytic(_analytics);
        measurement.RecordClickUse(EToolType.Axe, 3);
        measurement.RecordClickUse(EToolType.Demolition, 4);

        measurement.Send();

        Assert.Equal(new[] { "game.tool.clicks {Demolition=5-9}" }, Sent());
    }

    [Fact]
    public void Time_is_rounded_to_whole_seconds_halves_to_even_then_both_kinds_are_sent_time_first_and_cleared()
    {
        var measurement = new EndUseToolAnalytic(_analytics);
        measurement.RecordTimeUse(EToolType.Up, 2.25f);
        measurement.RecordTimeUse(EToolType.Up, 2.25f); // 4.5 s rounds to 4
        measurement.RecordClickUse(EToolType.Axe, 1);

        measurement.Send();
        // The first send resets both tools and counters, so this second one must add no events to
        // the two expected below.
        measurement.Send();

        Assert.Equal(new[] { "game.tool.time {Up=0-4}", "game.tool.clicks {Axe=0-1}" }, Sent());
        Assert.Equal((null, 0, null, 0f), (measurement.ClickUseTool, measurement.ClickUseCounter, measurement.TimeUseTool,
            measurement.TimeUseCounter));
    }
}
