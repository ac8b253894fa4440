using System.Linq;
using App.Analytics;
using App.Analytics.Impls;
using Db.Tools;

namespace Tellus.Game.Tests.App.Analytics.Impls;

public sealed class EndUseToolAnalyticTests
{
    private readonly InMemoryAnalyticsService _analytics = new();
    private readonly EndUseToolAnalytic _measurement;

    public EndUseToolAnalyticTests()
    {
        _measurement = new EndUseToolAnalytic(_analytics);
    }

    private string[] Sent() => _analytics.Events.Select(e => e.ToString()).ToArray();

    [Fact]
    public void Nothing_recorded_sends_nothing()
    {
        _measurement.Send();

        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void The_time_goes_first_then_the_clicks_each_bucketed_under_its_tool()
    {
        _measurement.RecordTimeUse(EToolType.Water, 7.4f);
        _measurement.RecordTimeUse(EToolType.Sand, 4.2f);
        _measurement.RecordClickUse(EToolType.Human, 2);
        _measurement.RecordClickUse(EToolType.Human, 1);

        _measurement.Send();

        // 11.6 s rounds to 12; the last timed tool is named.
        Assert.Equal(new[] { "game.tool.time {Sand=10-14}", "game.tool.clicks {Human=2-4}" }, Sent());
    }

    [Fact]
    public void A_send_starts_the_counting_afresh()
    {
        _measurement.RecordClickUse(EToolType.Tree, 60);
        _measurement.Send();
        _analytics.Clear();

        _measurement.Send();
        _measurement.RecordTimeUse(EToolType.Rock, 0.4f);
        _measurement.Send();

        Assert.Equal(new[] { "game.tool.time {Rock=0-4}" }, Sent());
        Assert.Null(_measurement.TimeUseTool);
        Assert.Equal(0f, _measurement.TimeUseCounter);
        Assert.Null(_measurement.ClickUseTool);
        Assert.Equal(0, _measurement.ClickUseCounter);
    }

    [Theory]
    [InlineData(4.5f, "0-4")]    // halves to even: 4
    [InlineData(5.5f, "5-9")]    // 6
    [InlineData(199.4f, "120-199")]
    [InlineData(200f, "199-299")]
    [InlineData(299.4f, "199-299")]
    [InlineData(300f, "300+")]
    public void Seconds_round_to_whole_ones_halves_to_even_before_bucketing(float seconds, string bucket)
    {
        _measurement.RecordTimeUse(EToolType.Fire, seconds);

        _measurement.Send();

        Assert.Equal(new[] { "game.tool.time {Fire=" + bucket + "}" }, Sent());
    }

    [Theory]
    [InlineData(-1, "0-4")]
    [InlineData(4, "0-4")]
    [InlineData(5, "5-9")]
    [InlineData(14, "10-14")]
    [InlineData(15, "15-19")]
    [InlineData(29, "20-29")]
    [InlineData(59, "30-59")]
    [InlineData(119, "60-119")]
    [InlineData(120, "120-199")]
    [InlineData(1000, "300+")]
    public void The_seconds_buckets(int value, string bucket) => Assert.Equal(bucket, AnalyticUtils.Get0To300Delay(value));

    [Theory]
    [InlineData(0, "0-1")]
    [InlineData(1, "0-1")]
    [InlineData(2, "2-4")]
    [InlineData(9, "5-9")]
    [InlineData(10, "10-19")]
    [InlineData(49, "20-49")]
    [InlineData(50, "50+")]
    public void The_count_buckets(int value, string bucket) => Assert.Equal(bucket, AnalyticUtils.Get0To50Delay(value));
}
