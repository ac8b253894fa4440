/*
 * Checks how the analytics facade passes events on to its backends and how the log backend writes
 * them. Most tests build the facade by hand over recorders, a line-collecting log or a backend
 * that throws, and look at what each one received. The last test composes two whole games on one
 * headless host and compares the backends a plain game has with one that was handed an extra
 * recorder.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Analytics;
using App.Analytics.Impls;
using App.Composition;
using Tellus.Engine.Hosting;
using AnalyticsFacade = App.Analytics.Impls.Analytics;

namespace Tellus.Game.Tests.App.Analytics.Impls;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the last test starts whole games.
/// </summary>
[Collection("Global state")]
public sealed class AnalyticsTests
{
    /// <summary>
    /// Fails on both overloads, so the facade cannot get past it whichever way an event is sent.
    /// </summary>
    private sealed class Throwing : IAnalyticWrapper
    {
        public void Event(string key) => throw new InvalidOperationException("backend down");

        public void Event(string key, Dictionary<string, object?> parameters) => throw new InvalidOperationException("backend down");
    }

    [Fact]
    public void Without_backends_an_event_goes_nowhere()
    {
        var analytics = new AnalyticsFacade(new List<IAnalyticWrapper>());

        analytics.Event("tutorial");
        analytics.Event("tutorial", new Dictionary<string, object?> { ["start"] = null });

        Assert.Empty(analytics.Backends);
        // Nobody hears it, so a timed sample need not build its parameters.
        Assert.False(analytics.IsHeard);
        Assert.True(new AnalyticsFacade(new List<IAnalyticWrapper> { new AnalyticsRecorder() }).IsHeard);
    }

    [Fact]
    public void Every_backend_gets_the_same_event_in_binding_order()
    {
        // The log backend sits between the two recorders, so an event must pass through a backend
        // of another kind to reach the second.
        var order = new List<string>();
        var first = new AnalyticsRecorder();
        var second = new AnalyticsRecorder();
        var analytics = new AnalyticsFacade(new List<IAnalyticWrapper> { first, new EditorAnalyticWrapper(order.Add), second });
        var parameters = new Dictionary<string, object?> { ["save"] = 2 };

        analytics.Event("game.progress", parameters);
        analytics.Event("social.discord");

        // The dictionary is handed on by reference, not copied: a backend that changed it would
        // change it for those after it.
        Assert.Same(parameters, first.Events[0].Parameters);
        Assert.Same(parameters, second.Events[0].Parameters);
        Assert.Equal(new[] { "game.progress", "social.discord" }, second.Events.Select(e => e.Key));
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void A_throwing_backend_stops_that_event_and_the_error_reaches_the_caller()
    {
        var later = new AnalyticsRecorder();
        var analytics = new AnalyticsFacade(new List<IAnalyticWrapper> { new Throwing(), later });

        Assert.Throws<InvalidOperationException>(() => analytics.Event("rateus"));

        // Backends are called in list order with no catch between them, so the recorder behind the
        // failing one hears nothing.
        Assert.Empty(later.Events);
    }

    [Fact]
    public void The_log_backend_writes_one_line_per_event_with_empty_values_as_nothing()
    {
        var lines = new List<string>();
        var log = new EditorAnalyticWrapper(lines.Add);

        log.Event("social.discord");
        // An empty string and a null both print nothing after the equals sign, while a nested
        // dictionary is written in braces of its own.
        log.Event("rateus", new Dictionary<string, object?> { ["impression"] = "" });
        log.Event("window.open", new Dictionary<string, object?> { ["settings"] = null });
        log.Event("game.tool.mode", new Dictionary<string, object?>
        {
            ["brush"] = new Dictionary<string, object?> { ["enter"] = "Fire" },
        });

        Assert.Equal(new[]
        {
            "[EditorAnalyticWrapper] social.discord",
            "[EditorAnalyticWrapper] Key: rateus Parameters: {impression=}",
            "[EditorAnalyticWrapper] Key: window.open Parameters: {settings=}",
            "[EditorAnalyticWrapper] Key: game.tool.mode Parameters: {brush={enter=Fire}}",
        }, lines);
    }

    [Fact]
    public void The_composed_game_logs_its_events_keeps_none_and_hands_them_to_a_hosts_extra_backend()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var lines = new List<string>();
        using var plain = GameApp.Create(host, new GameAppOptions { Contexts = new Contexts(), Log = lines.Add });
        plain.Start();
        // The second game gets its own contexts and a silent log, so its event can show up only in
        // the recorder and not among the plain game's lines.
        var recorder = new AnalyticsRecorder();
        using var recorded = GameApp.Create(host, new GameAppOptions
        {
            Contexts = new Contexts(), Log = _ => { }, AnalyticBackends = new[] { recorder },
        });
        recorded.Start();

        var shipped = (AnalyticsFacade)plain.Project.Container.Resolve<IAnalyticsService>();
        shipped.Event("game.screen", new Dictionary<string, object?> { ["zoom"] = "100" });
        recorded.Project.Container.Resolve<IAnalyticsService>().Event("game.screen");

        // Without extra backends the facade holds the log backend alone.
        Assert.IsType<EditorAnalyticWrapper>(Assert.Single(shipped.Backends));
        Assert.Contains("[EditorAnalyticWrapper] Key: game.screen Parameters: {zoom=100}", lines);
        Assert.Equal("game.screen", Assert.Single(recorder.Events).Key);
    }
}
