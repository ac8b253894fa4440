/*
 * Checks that InMemoryAnalyticsService keeps events in the order sent and writes a log line for
 * each, and that clearing empties what it kept.
 */
using System.Collections.Generic;
using System.Linq;
using App.Analytics.Impls;

namespace Tellus.Game.Tests.App;

public sealed class InMemoryAnalyticsServiceTests
{
    [Fact]
    public void Events_are_kept_in_order_and_each_written_as_one_log_line()
    {
        var lines = new List<string>();
        var analytics = new InMemoryAnalyticsService(lines.Add);
        // Held in a variable so that the test can check below that the service keeps the very same
        // dictionary, nested values included, rather than a copy.
        var parameters = new Dictionary<string, object?>
        {
            ["brush"] = new Dictionary<string, object?> { ["enter"] = "Fire" },
        };

        analytics.Event("social.discord");
        analytics.Event("game.tool.mode", parameters);
        analytics.Event("window.open", new Dictionary<string, object?> { ["settings"] = null });
        analytics.Event("game.brush", new Dictionary<string, object?> { ["circle"] = 2 });

        Assert.Equal(new[] { "social.discord", "game.tool.mode", "window.open", "game.brush" }, analytics.Events.Select(e => e.Key));
        // An event sent by key alone has null parameters, not an empty dictionary, and its log
        // line ends after the key.
        Assert.Null(analytics.Events[0].Parameters);
        Assert.Same(parameters, analytics.Events[1].Parameters);
        Assert.Equal(new[]
        {
            "[InMemoryAnalyticsService] social.discord",
            "[InMemoryAnalyticsService] game.tool.mode {brush={enter=Fire}}",
            "[InMemoryAnalyticsService] window.open {settings=}",
            "[InMemoryAnalyticsService] game.brush {circle=2}",
        }, lines);
    }

    [Fact]
    public void Clearing_forgets_the_kept_events()
    {
        // The log callback is optional: events are kept without one.
        var analytics = new InMemoryAnalyticsService();
        analytics.Event("rateus", new Dictionary<string, object?> { ["click"] = "" });

        analytics.Clear();

        Assert.Empty(analytics.Events);
    }
}
