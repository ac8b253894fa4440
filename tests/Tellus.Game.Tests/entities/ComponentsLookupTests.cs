/*
 * Compares the nine generated lookup classes with ordered tables of component names. Contexts
 * pairs each context name with its table, and the theories use that name to find the lookup class.
 * The position of a name in its table is the index expected for it. One theory checks the count
 * and the names, one the types beside the names and one the constants, while a fact checks the
 * total size of the tables themselves.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Tellus.Game.Tests.Entities;

/// <summary>
/// The generated lookups must number every context exactly as the context tables do. The expected lists are
/// typed in from those tables; the lookups are read by reflection so this file compiles before they exist.
/// </summary>
public sealed class ComponentsLookupTests
{
    /// <summary>
    /// The order is the contract here: Destroyed stands last and so has index 6. Inserting a name
    /// shifts the index of each name after it, so the tables must not be sorted or regrouped for
    /// looks.
    /// </summary>
    private static readonly string[] Action =
    {
        "ActionDestroyedListener", "BurnTile", "ConsumeFood", "HarvestItem", "StopUseTool", "UseTool", "Destroyed",
    };

    /// <summary>
    /// The same component has a different index in each table where its place differs: Destroyed is
    /// 0 here and 6 in Action. An index must therefore be used only with entities of its own
    /// context.
    /// </summary>
    private static readonly string[] Effect =
    {
        "Destroyed", "Owner", "Uid", "EffectType", "Applied", "Apply", "Executable", "NextTick",
        "EffectDestroyedListener", "EffectOwnerListener",
    };

    /// <summary>
    /// The listener lists stand on both sides of the declared components. They have no namespace,
    /// so those up to DodgeListener sort before the names that begin with Ecs, and those from
    /// ExperienceListener on sort after them.
    /// </summary>
    private static readonly string[] Game =
    {
        "AccuracyListener", "ColorListener", "ColorRemovedListener", "CurrentAnimationListener", "DamagedListener",
        "DamageListener", "DeadListener", "DefaultMaterialListener", "DefenceListener", "DodgeListener",
        "Destroyed", "Link", "Name", "Owner", "SpriteIndex", "Uid",
        "BehaviourTree", "BehaviourTreeInterrupted", "MoveEndTime", "PlanedBuilding", "PlanedHarvest", "Role", "Task",
        "WaitAction",
        "Color", "DefaultMaterial", "DestroyAfter",
        "Animal", "Building", "Damaged", "Dead", "Herbivorous", "Instantiated", "Interacted", "Loaded",
        "MovingToGameEntity", "MovingToTile", "Plant", "Predator", "Swimming", "Unit", "Upgradable",
        "LastLevelChange", "Level", "MapPosition", "Material", "ObjectType", "PlacementArea",
        "BushSpread", "ForestSpread", "GardenBedSpread", "Growing", "SandSpread", "SnowSpread", "Bush", "Tree",
        "Position", "Settlement", "Sprite",
        "Accuracy", "Age", "AttackTarget", "CurrentAnimation", "Damage", "Defence", "Dodge", "EndPoint", "Experience",
        "Friends", "Health", "Hunger", "Kills", "MaxHealth", "MaxHunger", "NextLevelExperience", "RangeView", "Speed",
        "Target",
        "ExperienceListener", "FriendsListener", "GameAgeListener", "GameDestroyedListener", "GameNameListener",
        "GameOwnerListener", "HealthListener", "HungerListener", "KillsListener", "LevelListener", "MaterialListener",
        "MaterialRemovedListener", "MaxHealthListener", "MaxHungerListener", "NextLevelExperienceListener",
        "ObjectTypeListener", "PositionListener", "SettlementListener", "SpeedListener", "SpriteListener",
        "SwimmingListener", "SwimmingRemovedListener",
    };

    /// <summary>
    /// The spelling of CurentSettlement and CurentUnit is that of their classes and has to stay in
    /// step with them.
    /// </summary>
    private static readonly string[] Input =
    {
        "Destroyed", "BrushName", "BrushSize", "CurentSettlement", "CurentUnit", "SelectedTileType", "Timer",
        "ToolCategory", "Tool", "InputDestroyedListener",
    };

    private static readonly string[] Item =
    {
        "AmountListener", "Destroyed", "Owner", "Uid", "Amount", "ItemType", "ItemDestroyedListener",
        "ItemOwnerListener", "ItemTypeListener",
    };

    private static readonly string[] Map =
    {
        "Destroyed", "SpriteIndex", "Uid", "ContextLoaded", "Burnt", "Fire", "Sleep", "PlacedOnTile", "TileColor",
        "TilePosition", "TileType", "Timeout", "Height", "MapRect", "Width", "MapDestroyedListener",
    };

    /// <summary>
    /// A listener name starts with the context when its component is shared with other contexts, as
    /// SettlementAgeListener does because Game and World have Age too. AreaListener has no such
    /// prefix, since Area belongs to this context alone.
    /// </summary>
    private static readonly string[] Settlement =
    {
        "AreaListener", "BornListener", "BuildersListener", "DefendersListener",
        "Destroyed", "Name", "Uid", "Loaded", "Age",
        "Area", "Born", "Buildings", "CenterPosition", "CreateSettlerTime", "Deaths", "GardenBed", "Grid", "Infected",
        "Leader", "MaterialIndex", "MaxPopulation", "Population",
        "Builders", "Defenders", "Farmers", "Miners", "Woodcutters", "Walkways",
        "FarmersListener", "LeaderListener", "MaxPopulationListener", "MinersListener", "SettlementAgeListener",
        "SettlementBuildingsListener", "SettlementDeathsListener", "SettlementDestroyedListener",
        "SettlementInfectedListener", "SettlementNameListener", "SettlementPopulationListener", "WoodcuttersListener",
    };

    private static readonly string[] Tutorial =
    {
        "Destroyed", "Completed", "LastStep", "Started", "StepBehaviour", "StepIndex", "StepName", "FirstStart", "Step",
        "TutorialDestroyedListener",
    };

    /// <summary>
    /// The only table without Destroyed, and so without a listener for it.
    /// </summary>
    private static readonly string[] World =
    {
        "AnimalsListener", "ContextLoaded", "Age", "Buildings", "Deaths", "Infected", "Population", "Animals", "Info",
        "InfoListener", "WorldAgeListener", "WorldBuildingsListener", "WorldDeathsListener", "WorldInfectedListener",
        "WorldPopulationListener",
    };

    /// <summary>
    /// The first value is also the prefix of the lookup class name, so it must match that exactly.
    /// </summary>
    public static IEnumerable<object[]> Contexts()
    {
        yield return new object[] { "Action", Action };
        yield return new object[] { "Effect", Effect };
        yield return new object[] { "Game", Game };
        yield return new object[] { "Input", Input };
        yield return new object[] { "Item", Item };
        yield return new object[] { "Map", Map };
        yield return new object[] { "Settlement", Settlement };
        yield return new object[] { "Tutorial", Tutorial };
        yield return new object[] { "World", World };
    }

    /// <summary>
    /// Looks at the typed tables alone, not at the lookups: it catches a name dropped or doubled
    /// while editing them. Adding a component means raising this number as well.
    /// </summary>
    [Fact]
    public void The_nine_tables_hold_217_slots()
    {
        var total = 0;
        foreach (var row in Contexts())
        {
            total += ((string[])row[1]).Length;
        }

        Assert.Equal(217, total);
    }

    [Theory]
    [MemberData(nameof(Contexts))]
    public void Lookup_numbers_the_components_as_the_context_table(string context, string[] expected)
    {
        // The assembly name is needed because the class lives outside the test assembly. GetType
        // gives null for an unknown class, which the next line turns into a readable failure.
        var lookup = Type.GetType(context + "ComponentsLookup, Tellus.Game");
        Assert.True(lookup is not null, context + "ComponentsLookup is not generated");

        // The total is a separate member, so it could disagree with the length of the name array.
        Assert.Equal(expected.Length, ReadStatic<int>(lookup!, "TotalComponents"));
        // Arrays are compared element by element in order, so two swapped names fail even though
        // the set is the same.
        Assert.Equal(expected, ReadStatic<string[]>(lookup!, "componentNames"));
    }

    [Theory]
    [MemberData(nameof(Contexts))]
    public void Lookup_names_and_types_agree_at_every_index(string context, string[] expected)
    {
        var lookup = Type.GetType(context + "ComponentsLookup, Tellus.Game");
        Assert.True(lookup is not null, context + "ComponentsLookup is not generated");

        var names = ReadStatic<string[]>(lookup!, "componentNames");
        var types = ReadStatic<Type[]>(lookup!, "componentTypes");
        // Checked before the loop, which walks the names and uses the same index for the types.
        Assert.Equal(expected.Length, types.Length);
        for (var i = 0; i < names.Length; i++)
        {
            // A class keeps its name when it lacks the Component suffix (CurentUnit, AttackTarget).
            var typeName = types[i].Name;
            // For example, UseTool fits UseToolComponent by the first comparison and AttackTarget
            // fits its class by the second. The message carries the index, which a bare
            // Assert.True would not show.
            Assert.True(
                typeName == names[i] + "Component" || typeName == names[i],
                context + " index " + i + ": name " + names[i] + " but type " + typeName);
        }
    }

    /// <summary>
    /// Each constant is named like its component, so the expected name serves as the field name and
    /// its position as the value: in Effect, Destroyed must be 0 and Owner 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contexts))]
    public void Lookup_has_one_constant_per_component_holding_its_index(string context, string[] expected)
    {
        var lookup = Type.GetType(context + "ComponentsLookup, Tellus.Game");
        Assert.True(lookup is not null, context + "ComponentsLookup is not generated");

        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(i, ReadStatic<int>(lookup!, expected[i]));
        }
    }

    private static T ReadStatic<T>(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(field is not null, type.Name + "." + name + " is missing");
        // A const has no storage and is read from metadata; a static field is read through
        // GetValue, with null because there is no instance.
        var value = field!.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null);
        // IsType accepts the exact type only, so a null value or a constant of another integer
        // type fails instead of being converted.
        return Assert.IsType<T>(value);
    }
}
