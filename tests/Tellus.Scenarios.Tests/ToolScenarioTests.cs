/*
 * Gives scenario routines an xUnit fact each, so that they can be run and reported one by one.
 * Each fact passes its routine's name and the output helper that xUnit injects to Scenario.Run,
 * which looks the name up at run time. A misspelt name thus fails when the test runs, not at
 * compile time. The class names must keep the ending "ScenarioTests", by which CatalogueTests
 * counts the runs.
 */
using Xunit.Abstractions;

namespace Tellus.Scenarios.Tests;

/// <summary>The scenarios of the tools that change ground, lava, objects and units.</summary>
public sealed class ToolScenarioTests(ITestOutputHelper output)
{
    [Fact] public void SimpleTileTools() => Scenario.Run("LandscapeToolsTest.SimpleTileTools_Test", output);
    [Fact] public void UpDownTools() => Scenario.Run("LandscapeToolsTest.UpDownTools_Test", output);
    [Fact] public void Sickle() => Scenario.Run("SickleToolTest.Sickle_Test", output);
    [Fact] public void BucketWater() => Scenario.Run("BucketToolTest.BucketWater_Test", output);
    [Fact] public void BucketLava() => Scenario.Run("BucketToolTest.BucketLava_Test", output);
    [Fact] public void Earthquake() => Scenario.Run("EarthquakeToolTest.Earthquake_Test", output);
}

/// <summary>The scenarios of lava and the volcano.</summary>
public sealed class LavaScenarioTests(ITestOutputHelper output)
{
    /// <summary>
    /// Has a limit of 120000 ms, as CatalogueTests checks.
    /// </summary>
    [Fact] public void LavaCooling() => Scenario.Run("LavaToolTest.LavaCooling_Test", output);
    [Fact] public void LavaBurning() => Scenario.Run("LavaToolTest.LavaBurning_Test", output);
    [Fact] public void VolcanoTool() => Scenario.Run("VolcanoToolTest.VolcanoTool_Test", output);
}

/// <summary>The scenarios of the tools that act on objects, and of whole tool categories.</summary>
public sealed class ObjectToolScenarioTests(ITestOutputHelper output)
{
    [Fact] public void Axe() => Scenario.Run("AxeToolTest.Axe_Test", output);
    /// <summary>
    /// Another scenario with the 120000 ms limit.
    /// </summary>
    [Fact] public void Demolition() => Scenario.Run("DemolitionToolTest.Demolition_Test", output);
    [Fact] public void Death() => Scenario.Run("DeathToolTest.Death_Test", output);
    [Fact] public void UnitTools() => Scenario.Run("UnitToolsTest.UnitTools_Test", output);
    [Fact] public void DestroyTools() => Scenario.Run("DestroyToolsTest.DestroyTools_Test", output);
    [Fact] public void NaturalPhenomenaTools() => Scenario.Run("NaturalPhenomenaToolsTest.NaturalPhenomenaTools_Test", output);
}
