/*
 * Checks the property access classes that carry values between game entities and their saved state
 * records, in both directions. Members that an entity may lack are described as data rows, which
 * the inherited OptionalMemberTests take together with the two factory overrides. The dead flag
 * and the object type are tested directly, because their records hold a plain value that is
 * written each time and has to be reset.
 */
using System.Numerics;
using Db.Objects;
using Ecs.Access.States;
using Ecs.Core;
using Ecs.Game.Access;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Game.Access;

public sealed class GameObjectOptionalMemberTests : OptionalMemberTests<GameEntity, BuildingState>
{
    private readonly GameContext _game = new Contexts().game;

    /// <summary>
    /// Each row tells the shared tests how to reach one member on both sides: Has, Read and Give
    /// work on the entity, Stored and Store on the record. Store casts to a nullable type, so a
    /// null can be put into the record, while Give casts to the plain type and needs a real value.
    /// Value and Other must differ, or a replaced value could not be told from a kept one.
    /// </summary>
    public static TheoryData<OptionalMember<GameEntity, BuildingState>> Members => new()
    {
        new OptionalMember<GameEntity, BuildingState>
        {
            Name = "Level", Access = new LevelPropertyAccess(), Value = 2, Other = 0,
            Has = e => e.hasLevel, Read = e => e.level.Value, Give = (e, v) => e.ReplaceLevel((int)v),
            Stored = r => r.Level, Store = (r, v) => r.Level = (int?)v,
        },
        new OptionalMember<GameEntity, BuildingState>
        {
            Name = "PlacementArea", Access = new PlacementPropertyAccess(),
            Value = new RectInt(-4, 3, 2, 2), Other = new RectInt(0, 0, 1, 1),
            Has = e => e.hasPlacementArea, Read = e => e.placementArea.Value,
            Give = (e, v) => e.ReplacePlacementArea((RectInt)v),
            Stored = r => r.PlacementArea, Store = (r, v) => r.PlacementArea = (RectInt?)v,
        },
        new OptionalMember<GameEntity, BuildingState>
        {
            Name = "Position", Access = new PositionPropertyAccess(),
            Value = new Vector2(-4.5f, 3.25f), Other = Vector2.Zero,
            Has = e => e.hasPosition, Read = e => e.position.Value, Give = (e, v) => e.ReplacePosition((Vector2)v),
            Stored = r => r.Position, Store = (r, v) => r.Position = (Vector2?)v,
        },
        new OptionalMember<GameEntity, BuildingState>
        {
            Name = "Settlement", Access = new SettlementPropertyAccess(), Value = new Uid(5), Other = new Uid(9),
            Has = e => e.hasSettlement, Read = e => e.settlement.Uid, Give = (e, v) => e.ReplaceSettlement((Uid)v),
            Stored = r => r.Settlement, Store = (r, v) => r.Settlement = (Uid?)v,
        },
    };

    protected override GameEntity NewEntity() => _game.CreateEntity();

    protected override BuildingState NewRecord() => new();
}

public sealed class GameObjectPropertyAccessTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so no entity carries
    /// over from one case to the next.
    /// </summary>
    private readonly GameContext _game = new Contexts().game;

    /// <summary>
    /// The four pairs include a dead object restored from a living record, which would fail if the
    /// access only ever raised the flag.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Dead_is_set_to_the_stored_value_whatever_the_object_had(bool deadBefore, bool stored)
    {
        var unit = _game.CreateEntity();
        unit.isDead = deadBefore;

        new DeadPropertyAccess().SetObjectValue(unit, new UnitState { Dead = stored });

        Assert.Equal(stored, unit.isDead);
    }

    /// <summary>
    /// The record starts with the opposite of the entity's flag in both cases, so a skipped write
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Dead_is_always_written(bool dead, bool storedBefore)
    {
        var unit = _game.CreateEntity();
        unit.isDead = dead;
        var record = new UnitState { Dead = storedBefore };

        new DeadPropertyAccess().SetPropertyValue(unit, record);

        Assert.Equal(dead, record.Dead);
    }

    [Fact]
    public void Reset_clears_the_stored_death()
    {
        var record = new UnitState { Dead = true };

        new DeadPropertyAccess().Reset(record);

        Assert.False(record.Dead);
    }

    [Fact]
    public void The_object_type_is_given_back_replacing_the_entitys_own()
    {
        var plant = _game.CreateEntity();
        // The entity already has a type, so the access must replace it and not merely fill a gap.
        plant.AddObjectType(EObjectType.Bush);

        new ObjectTypePropertyAccess().SetObjectValue(plant, new PlantState { ObjectType = EObjectType.Wheat });

        Assert.Equal(EObjectType.Wheat, plant.objectType.Value);
    }

    [Fact]
    public void The_object_type_is_always_written_and_reset_to_zero()
    {
        var plant = _game.CreateEntity();
        plant.AddObjectType(EObjectType.Palm);
        var record = new PlantState { ObjectType = EObjectType.Tree };
        var access = new ObjectTypePropertyAccess();

        access.SetPropertyValue(plant, record);
        Assert.Equal(EObjectType.Palm, record.ObjectType);

        access.Reset(record);
        // Compared as a number because no object type is named for zero; the lowest is Bush at 1.
        Assert.Equal(0, (int)record.ObjectType);
    }
}
