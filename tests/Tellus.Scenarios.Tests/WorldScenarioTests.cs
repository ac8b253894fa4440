/*
 * Passes the xUnit tests here on to Scenario.Run, each with a "Class.Method" string and the output
 * helper that xUnit gives the class. The tests hold no steps or asserts of their own, so a test's
 * outcome is whatever Scenario.Run does. The compiler doesn't check those strings against scenario
 * names.
 */
using Xunit.Abstractions;

namespace Tellus.Scenarios.Tests;

/// <summary>The scenarios of worlds (new, saved and loaded) and of the tutorial.</summary>
public sealed class WorldScenarioTests(ITestOutputHelper output)
{
    [Fact] public void CreateNewWorld() => Scenario.Run("CreateNewWorldTest.CreateNewWorld_Test", output);
    [Fact] public void SaveLoadWorld() => Scenario.Run("SaveLoadTest.SaveLoadWorld_Test", output);
    [Fact] public void SaveLoadSettlement() => Scenario.Run("SaveLoadSettlementTest.SaveLoadSettlement_Test", output);

    [Fact] public void Tutorial() => Scenario.Run("TutorialTest.Tutorial_Test", output);
}

/// <summary>The scenarios of knights and zombies.</summary>
public sealed class UnitScenarioTests(ITestOutputHelper output)
{
    [Fact] public void Knight() => Scenario.Run("KnightTest.Knight_Test", output);
    [Fact] public void SpawnZombie() => Scenario.Run("SpawnZombieTest.SpawnZombie_Test", output);
    [Fact] public void ZombieHouse() => Scenario.Run("ZombieHouseTest.ZombieHouse_Test", output);
}
