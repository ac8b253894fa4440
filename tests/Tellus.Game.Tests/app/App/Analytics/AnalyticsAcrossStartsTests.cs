using System.Collections.Generic;
using App.Analytics;
using App.Composition;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.App.Analytics.Impls;

public sealed class AnalyticsAcrossStartsTests
{
    [Fact]
    public void A_project_built_again_sends_each_event_once_to_each_backend()
    {
        var recorder = new AnalyticsRecorder();
        for (var start = 1; start <= 3; start++)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
            var log = new List<string>();
            using var app = GameApp.Create(host, new GameAppOptions
            {
                Contexts = new Contexts(), AnalyticBackends = new[] { recorder }, Log = log.Add,
            });
            app.Start(host);
            recorder.Clear();
            log.Clear();

            app.Project.Container.Resolve<IAnalyticsService>().Event("rateus");

            Assert.Single(recorder.Events);
            Assert.Equal(new[] { "[EditorAnalyticWrapper] rateus" }, log);
        }
    }
}
