/*
 * Pins the names and numbers of three unit enums, so adding, removing or renumbering a member
 * fails here until the list follows.
 */
using Game.Services.Unit;

namespace Tellus.Game.Tests.Units;

public sealed class UnitEnumerationTests
{
    [Fact]
    public void Tasks_keep_their_stored_numbers()
    {
        EnumAssert.HasExactly<ETaskType>(
            ("None", 0), ("Idle", 1), ("Walking", 2), ("Building", 3), ("WalkwayMaking", 4), ("Attacking", 5),
            ("Harvesting", 6), ("GardenBedMaking", 7));
    }

    [Fact]
    public void Target_kinds_keep_their_numbers()
    {
        EnumAssert.HasExactly<ETargetType>(("GameEntity", 0), ("Tile", 1));
    }

    [Fact]
    public void Cooldown_kinds_run_from_1_to_11()
    {
        // Numbering starts at 1, so a default value of 0 names no cooldown.
        EnumAssert.HasExactly<ECooldownType>(
            ("Idle", 1), ("Attack", 2), ("Pursuit", 3), ("Regeneration", 4), ("Building", 5), ("Farming", 6),
            ("Harvest", 7), ("Interaction", 8), ("Spawn", 9), ("SettlementSearching", 10), ("LavaDamage", 11));
    }
}
