/*
 * Builds the game three times around one shared recorder, to show that backends do not pile up
 * from one start to the next.
 */
using App.Analytics;
using Tellus.Game.Tests.App.Analytics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.App.Analytics.Impls;

public sealed class AnalyticsAcrossStartsTests
{
    [Fact]
    public void A_project_built_again_sends_each_event_once_to_each_backend()
    {
        var recorder = new AnalyticsRecorder();
        for (var start = 1; start <= 3; start++)
        {
            using var game = new TestGame(TestGameOptions.GameDefaults with { Analytics = recorder });
            // Building the game may already have sent events, so both records are emptied before
            // the one event that is counted.
            recorder.Clear();
            game.Log.Clear();

            game.App.Project.Container.Resolve<IAnalyticsService>().Event("rateus");

            Assert.Single(recorder.Events);
            Assert.Equal(new[] { "[EditorAnalyticWrapper] rateus" }, game.Log);
        }
    }
}
