/*
 * Checks the world's counters and the analytics events against a whole running game. Each test
 * builds a TestGame on ground, changes the world by spawning, killing, infecting or picking tools,
 * and steps frames until the systems have reacted. The counters are read from the single info
 * entity of the world context, the events from game.Analytics, which is cleared wherever only
 * later events should count. Step counts are worked out from the systems' own intervals, so they
 * follow when an interval changes.
 */
using System.Linq;
using System.Numerics;
using App.Analytics;
using Db.Effects;
using Db.Objects;
using Db.Tools;
using Ecs.Analytics.Systems;
using Ecs.Core.Utils;
using Ecs.World.Systems;
using Game.Services.Effects;
using Game.Services.Tools;
using Game.Services.Unit;
using Tellus.Engine.Time;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.App.Ecs.World;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps these apart from other
/// tests that share the same global state.
/// </summary>
[Collection("Global state")]
public sealed class WorldStatisticsInTheGameTests
{
    private static WorldEntity Info(TestGame game) => game.Contexts.world.infoEntity!;

    private static (int Population, int Animals, int Buildings, int Deaths, int Infected) Counters(TestGame game)
    {
        var info = Info(game);
        return (info.population.Value, info.animals.Value, info.buildings.Value, info.deaths.Value, info.infected.Value);
    }

    [Fact]
    public void A_new_world_starts_at_nothing_and_counts_people_and_animals_apart_as_they_appear()
    {
        using var game = TestGame.OnGround();
        Assert.Equal(0, Info(game).age.Value.TotalDays);
        Assert.Equal((0, 0, 0, 0, 0), Counters(game));

        game.Spawn(EObjectType.Human, new Vector2(-4f, 0f));
        game.Spawn(EObjectType.Knight, new Vector2(-2f, 0f));
        game.Spawn(EObjectType.Cow, new Vector2(2f, 0f));
        game.Spawn(EObjectType.Zombie, new Vector2(4f, 4f));

        // A zombie is no person; it counts with the animals.
        Assert.Equal((2, 2, 0, 0, 0), Counters(game));
    }

    /// <summary>
    /// Deaths and population move at different moments. The dead human still counts as population,
    /// giving (2, 0, 0, 1, 0), and only isDestroyed takes him off, giving (1, 0, 0, 1, 0) with the
    /// death kept.
    /// </summary>
    [Fact]
    public void A_death_counts_when_it_happens_and_the_population_falls_only_when_the_body_is_gone()
    {
        using var game = TestGame.OnGround();
        var human = game.Spawn(EObjectType.Human, Vector2.Zero);
        game.Spawn(EObjectType.Human, new Vector2(3f, 0f));

        game.Resolve<IHealthService>().Set(human, 0);
        game.StepUntil(() => human.isDead, 10, "the human dies");
        game.Step();
        Assert.Equal((2, 0, 0, 1, 0), Counters(game));

        human.isDestroyed = true;
        game.Step();
        Assert.Equal((1, 0, 0, 1, 0), Counters(game));
    }

    [Fact]
    public void A_loaded_world_keeps_its_age_and_deaths_and_counts_the_rest_again()
    {
        using var game = TestGame.OnGround();
        var human = game.Spawn(EObjectType.Human, Vector2.Zero);
        game.Spawn(EObjectType.Human, new Vector2(3f, 0f));
        game.Spawn(EObjectType.Cow, new Vector2(-3f, 0f));
        game.Resolve<IHealthService>().Set(human, 0);
        // The division is cut to a whole number of frames, and the extra frame makes sure the
        // interval has really passed once.
        game.Step((int)(AddWorldAgeSystem.IntervalSeconds / TestGame.FrameSeconds) + 1);
        // The counters are the second element of the tuple and get no name of their own from the
        // method call, hence Item2 below.
        var saved = (Info(game).age.Value.TotalDays, Counters(game));
        // The body may have rotted away by now; the death stays counted either way.
        Assert.Equal((AddWorldAgeSystem.Days, 1, 1), (saved.TotalDays, saved.Item2.Animals, saved.Item2.Deaths));
        Assert.True(game.Progress.SaveProgress(0));
        // The world grows older by another interval after saving, so the loaded age can match only
        // if it was taken from the save and not left over from the running game.
        game.Step((int)(AddWorldAgeSystem.IntervalSeconds / TestGame.FrameSeconds) + 1);

        Assert.True(game.Progress.LoadProgress(0));
        game.Step();

        Assert.Equal(saved, (Info(game).age.Value.TotalDays, Counters(game)));
    }

    /// <summary>
    /// Infected follows the effect in both directions: adding the plague raises it to 1 and
    /// removing it brings it back to 0. Both are awaited over several steps, since the count need
    /// not change in the same frame.
    /// </summary>
    [Fact]
    public void A_plague_on_a_unit_counts_while_it_lasts()
    {
        using var game = TestGame.OnGround();
        var human = game.Spawn(EObjectType.Human, Vector2.Zero);
        var effects = game.Resolve<IEffectService>();

        Assert.True(effects.AddEffect(human.uid.Value, EEffectType.Plague));
        game.StepUntil(() => Info(game).infected.Value == 1, 10, "the plague is counted");

        effects.RemoveEffect(human.uid.Value, EEffectType.Plague);
        game.StepUntil(() => Info(game).infected.Value == 0, 10, "the ended plague is taken off");
    }

    [Fact]
    public void Every_five_seconds_of_game_time_the_world_and_its_settlements_age_ten_days_and_not_while_paused()
    {
        using var game = TestGame.OnGround();
        var human = game.PlaceHuman(0f, 0f);
        var settlement = game.SettlementOf(human);
        // -1 stands for a settlement without an age component; the check on its ageing is then
        // skipped.
        var settlementAge = settlement.hasAge ? settlement.age.Value.TotalDays : -1;
        var seconds = (int)(AddWorldAgeSystem.IntervalSeconds / TestGame.FrameSeconds);

        game.Step(seconds + 1);
        Assert.Equal(AddWorldAgeSystem.Days, Info(game).age.Value.TotalDays);
        if (settlementAge >= 0) Assert.Equal(settlementAge + AddWorldAgeSystem.Days, settlement.age.Value.TotalDays);

        // At time scale zero game time stands still while frames keep coming, which separates
        // ageing, tied to game time, from sampling, tied to real time. The events are cleared so
        // that only samples from the pause are counted.
        game.Resolve<IEngineClock>().TimeScale = 0f;
        game.Analytics.Clear();
        // Two sampling intervals plus two spare frames, enough for exactly two samples of each
        // kind.
        game.Step((int)(2 * CameraZoomAnalyticSystem.IntervalSeconds / TestGame.FrameSeconds) + 2);

        Assert.Equal(AddWorldAgeSystem.Days, Info(game).age.Value.TotalDays);
        // The samples go by real time, so a paused game still sends them.
        Assert.Equal(2, game.Analytics.Events.Count(e => e.Key == CameraZoomAnalyticSystem.EventKey));
        Assert.Equal(2, game.Analytics.Events.Count(e => e.Key == SettlementPopulationAnalyticSystem.EventKey));
    }

    /// <summary>
    /// Without a settlement the level is 0. After five humans are placed, the expected bucket is
    /// computed from the village's actual population, so the test does not depend on how many of
    /// them joined it.
    /// </summary>
    [Fact]
    public void The_samples_send_the_zoom_and_the_largest_settlement_as_buckets()
    {
        using var game = TestGame.OnGround();
        var samples = (int)(SettlementPopulationAnalyticSystem.IntervalSeconds / TestGame.FrameSeconds) + 1;
        game.Step(samples);
        Assert.Equal("{level=0}", Parameters(game, SettlementPopulationAnalyticSystem.EventKey));

        for (var i = 0; i < 5; i++) game.PlaceHuman(i, 0f);
        game.Analytics.Clear();
        game.Step(samples);

        var village = game.SettlementOf(game.Units.First());
        Assert.Equal("{level=" + AnalyticUtils.Get1To300Delay(village.hasPopulation ? village.population.Value : 0) + "}",
            Parameters(game, SettlementPopulationAnalyticSystem.EventKey));
        Assert.Matches(@"^\{zoom=\d+-\d+%\}$", Parameters(game, CameraZoomAnalyticSystem.EventKey));
    }

    /// <summary>
    /// A tool's use is sent when another tool is picked, under a key that depends on the kind of
    /// tool. Five taps with Tree fall in the bucket 5-9 of the clicks event; 2.5 seconds of holding
    /// Axe fall in 0-4 of the time event. Neither tool may send the other's event.
    /// </summary>
    [Fact]
    public void Clicks_with_a_click_tool_and_time_with_a_held_tool_are_sent_when_the_tool_changes()
    {
        using var game = TestGame.OnGround();
        game.Pick(EToolType.Tree);
        for (var i = 0; i < 5; i++) game.Tap(3f * i - 6f, 2f);
        game.Analytics.Clear();

        game.Pick(EToolType.Axe);

        Assert.Equal(new[] { "{Tree=5-9}" }, Sent(game, "game.tool.clicks"));
        Assert.Empty(Sent(game, "game.tool.time"));

        // The axe held down over the world in draw mode for two and a half seconds of game time.
        game.Resolve<global::Game.Services.Brushes.IBrushService>().IsDrawModeActive = true;
        game.PointerDown(game.ScreenPoint(0f, 0f));
        game.Step((int)(2.5f / TestGame.FrameSeconds));
        game.PointerUp();
        game.Step();
        game.Analytics.Clear();

        game.Pick(EToolType.Water);

        Assert.Equal(new[] { "{Axe=0-4}" }, Sent(game, "game.tool.time"));
        Assert.Empty(Sent(game, "game.tool.clicks"));
    }

    /// <summary>
    /// An event prints as its key, one separating character and its parameters; cutting key.Length
    /// + 1 characters leaves the part in braces.
    /// </summary>
    private static string[] Sent(TestGame game, string key) =>
        game.Analytics.Events.Where(e => e.Key == key).Select(e => e.ToString().Substring(key.Length + 1)).ToArray();

    /// <summary>
    /// Takes the newest event with this key and throws if there is none, so a missing sample fails
    /// the test here.
    /// </summary>
    private static string Parameters(TestGame game, string key)
    {
        var sample = game.Analytics.Events.Last(e => e.Key == key);
        return sample.ToString().Substring(key.Length + 1);
    }
}
