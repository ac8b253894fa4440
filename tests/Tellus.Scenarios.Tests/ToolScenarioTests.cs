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
