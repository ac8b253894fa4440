using System.Linq;
using Db.Build;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.App.Logging;

/// <summary>What the composed game writes to its log in a player's build and in the developer's.</summary>
[Collection("Global state")]
public sealed class GameLogTests
{
    // Routine lines a start and a minute of play write: the world's seed, the music, the social and review
    // start-ups and the analytics events.
    private static readonly string[] RoutinePrefixes =
    {
        "[MapGeneratorProvider]", "[EngineMainAudioEngine]", "[FbService]", "[AppReviewService]",
        "[LaunchReviewProcessor]", global::App.Analytics.Impls.EditorAnalyticWrapper.LogPrefix,
    };

    private static string[] Run(EBuildType build)
    {
        using var storage = new TemporaryStorage();
        // A broken volume record: the start sets it aside with a warning in every build.
        storage.Write(global::Audio.Impls.AudioSettingDao.RecordName, "{ \"volume\": ");
        using var game = new TestGame(storage: storage.Location, buildType: build);
        game.Press(global::Ui.Windows.Hud.ToolPanelView.TabName(global::Db.Tools.EToolCategory.Landscape));
        game.Step(60);
        return game.Log.ToArray();
    }

    [Fact]
    public void A_players_build_writes_its_warnings_and_nothing_routine()
    {
        var log = Run(EBuildType.Release);

        Assert.Contains(log, line => line.Contains("The broken record audio_settings", System.StringComparison.Ordinal));
        var routine = log.Where(line => RoutinePrefixes.Any(prefix => line.StartsWith(prefix, System.StringComparison.Ordinal))).ToList();
        Assert.True(routine.Count == 0, "Routine lines in a player's build: " + string.Join(" | ", routine.Take(5)));
    }

    [Fact]
    public void The_developers_build_writes_the_routine_lines_and_the_analytics_beside_the_warnings()
    {
        var log = Run(EBuildType.Debug);

        Assert.Contains(log, line => line.Contains("The broken record audio_settings", System.StringComparison.Ordinal));
        foreach (var prefix in new[] { "[MapGeneratorProvider]", "[FbService]", global::App.Analytics.Impls.EditorAnalyticWrapper.LogPrefix })
            Assert.Contains(log, line => line.StartsWith(prefix, System.StringComparison.Ordinal));
    }
}
