/*
 * Guards the list of scenarios against drift between the routines that ScenarioRunner finds, the
 * names expected here and the xUnit facts that run them. The first test compares names and time
 * limits from Scenario.Cases. The other two use reflection on this assembly and recognise a
 * scenario run by its class name ending in "ScenarioTests". A new scenario therefore needs an
 * entry in Expected and a fact in such a class.
 */
using System.Linq;
using Tests.Integration.Routines;

namespace Tellus.Scenarios.Tests;

/// <summary>The runner finds the game's scenario routines, and every one of them has its run here.</summary>
public sealed class CatalogueTests
{
    private static readonly string[] Expected =
    {
        "LandscapeToolsTest.SimpleTileTools_Test", "LandscapeToolsTest.UpDownTools_Test", "SickleToolTest.Sickle_Test",
        "BucketToolTest.BucketWater_Test", "BucketToolTest.BucketLava_Test", "EarthquakeToolTest.Earthquake_Test",
        "LavaToolTest.LavaCooling_Test", "LavaToolTest.LavaBurning_Test", "VolcanoToolTest.VolcanoTool_Test",
        "AxeToolTest.Axe_Test", "DemolitionToolTest.Demolition_Test", "DeathToolTest.Death_Test",
        "UnitToolsTest.UnitTools_Test", "DestroyToolsTest.DestroyTools_Test",
        "NaturalPhenomenaToolsTest.NaturalPhenomenaTools_Test", "CreateNewWorldTest.CreateNewWorld_Test",
        "SaveLoadTest.SaveLoadWorld_Test", "SaveLoadSettlementTest.SaveLoadSettlement_Test", "TutorialTest.Tutorial_Test",
        "KnightTest.Knight_Test", "SpawnZombieTest.SpawnZombie_Test", "ZombieHouseTest.ZombieHouse_Test",
    };

    [Fact]
    public void The_runner_finds_the_22_scenarios_and_their_limits()
    {
        var cases = Scenario.Cases;
        // Both sides are sorted, so the order in which the runner finds routines does not matter.
        Assert.Equal(Expected.OrderBy(n => n), cases.Select(c => c.Name).OrderBy(n => n));
        Assert.Equal(new[] { "DemolitionToolTest.Demolition_Test", "LavaToolTest.LavaCooling_Test", "SaveLoadSettlementTest.SaveLoadSettlement_Test" },
            cases.Where(c => c.TimeLimitMs == 120000).Select(c => c.Name).OrderBy(n => n));
        // A limit of 0 on the mark means none was given, and the runner's default must then apply.
        Assert.All(cases.Where(c => c.Mark.TimeLimitMs == 0), c => Assert.Equal(ScenarioRunner.DefaultTimeLimitMs, c.TimeLimitMs));
    }

    [Fact]
    public void Every_scenario_has_a_test_that_runs_it()
    {
        // TheoryAttribute derives from FactAttribute, so a theory would count as one run however
        // many data rows it had.
        var runs = typeof(CatalogueTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods())
            .Where(m => m.GetCustomAttributes(typeof(FactAttribute), false).Length > 0)
            .Count(m => m.DeclaringType!.Name.EndsWith("ScenarioTests", System.StringComparison.Ordinal));
        Assert.Equal(Expected.Length, runs);
    }

    [Fact]
    public void No_scenario_is_skipped_by_its_mark_or_by_its_run()
    {
        // A scenario can be switched off in two places, by its own mark or by the Skip of the fact
        // that runs it, so both are checked.
        Assert.All(Scenario.Cases, c => Assert.Null(c.Mark.Skip));
        var skipped = typeof(CatalogueTests).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("ScenarioTests", System.StringComparison.Ordinal))
            .SelectMany(t => t.GetMethods())
            .Select(m => m.GetCustomAttributes(typeof(FactAttribute), false).Cast<FactAttribute>().SingleOrDefault())
            .Where(f => f is { Skip: not null })
            .ToList();
        Assert.Empty(skipped);
    }
}
