/*
 * Moves entities through records in memory, with no JSON involved. Each test builds an entity,
 * passes it through Save into a record and through Load into a second entity of the same context,
 * then checks the components of that second entity. The static lists give the accessors for each
 * kind of entity, and Save and Load walk them from first to last. Two tests start from a record
 * that already holds values, to show that nothing of them reaches the new entity.
 */
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Ecs.Access;
using Ecs.Access.States;
using Ecs.Core;
using Ecs.Core.Utils;
using Ecs.Game.Access;
using Ecs.Game.Access.Unit;
using Ecs.Map.Access;
using Tellus.Engine.Mathematics;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Ecs.Access.States;

/// <summary>
/// Saving an entity into a record and loading the record into a fresh entity gives back every stored component,
/// with the accessors in the order the save layer strings them together.
/// </summary>
public sealed class RecordRoundTripTests
{
    /// <summary>
    /// Both Save and Load follow this order. Each accessor works on the entity as the ones before
    /// it left it, so keep the order in step with the save layer when adding a member.
    /// </summary>
    private static readonly IPropertyAccess<MapEntity, TileState>[] TileMembers =
    [
        new TileTypePropertyAccess(), new TilePositionPropertyAccess(), new FirePropertyAccess(),
        new BurntPropertyAccess(), new SleepPropertyAccess(), new PlacedOnTilePropertyAccess(),
    ];

    private static readonly IPropertyAccess<GameEntity, PlantState>[] PlantMembers =
    [
        new ObjectTypePropertyAccess(), new PositionPropertyAccess(), new LevelPropertyAccess(),
    ];

    /// <summary>
    /// Shares its object type, level and position accessors with the plants, and its settlement and
    /// health accessors with the units; a change to one of those classes shows up in several tests
    /// here.
    /// </summary>
    private static readonly IPropertyAccess<GameEntity, BuildingState>[] BuildingMembers =
    [
        new SettlementPropertyAccess(), new ObjectTypePropertyAccess(), new LevelPropertyAccess(),
        new HealthPropertyAccess(), new PositionPropertyAccess(), new PlacementPropertyAccess(),
    ];

    private static readonly IPropertyAccess<GameEntity, UnitState>[] UnitMembers =
    [
        new ObjectTypePropertyAccess(), new PositionPropertyAccess(), new HealthPropertyAccess(),
        new HungerPropertyAccess(), new SettlementPropertyAccess(), new LevelPropertyAccess(),
        new FriendsPropertyAccess(), new DefencePropertyAccess(), new AccuracyPropertyAccess(),
        new ExperiencePropertyAccess(), new KillsPropertyAccess(), new AgePropertyAccess(),
        new DodgePropertyAccess(), new DeadPropertyAccess(),
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the contexts start empty every
    /// time.
    /// </summary>
    private readonly Contexts _contexts = new();

    /// <summary>
    /// Clears the record and then writes the entity's components into it, returning the same object
    /// it was given. The clearing is needed because an accessor leaves the record alone when the
    /// entity lacks its component: without it, a Fire of 9 from an earlier tile would be saved for
    /// a tile that does not burn.
    /// </summary>
    private static TRecord Save<TEntity, TRecord>(TEntity entity, TRecord record, IPropertyAccess<TEntity, TRecord>[] members)
    {
        foreach (var member in members)
            member.Reset(record);
        // A second loop rather than a reset and a write in one pass, so that no reset can wipe
        // what an earlier accessor has just written.
        foreach (var member in members)
            member.SetPropertyValue(entity, record);
        return record;
    }

    /// <summary>
    /// An absent member leaves the entity as it was, so the entity passed in should be new;
    /// otherwise its own components would pass for loaded ones.
    /// </summary>
    private static void Load<TEntity, TRecord>(TEntity entity, TRecord record, IPropertyAccess<TEntity, TRecord>[] members)
    {
        foreach (var member in members)
            member.SetObjectValue(entity, record);
    }

    [Fact]
    public void A_burning_occupied_asleep_tile_comes_back_whole()
    {
        var tile = _contexts.map.CreateEntity();
        tile.AddTileType(ETileType.Forest);
        // One negative and one positive coordinate, so that a lost sign or swapped axes would be
        // noticed.
        tile.AddTilePosition(new Vector2Int(-12, 40));
        tile.AddFire(5);
        tile.AddBurnt(2);
        // Sleep is a flag on the entity with no value of its own, so it is set as a property and
        // later read as one.
        tile.isSleep = true;
        tile.AddPlacedOnTile(new Uid(77));

        var record = Save(tile, new TileState(), TileMembers);
        var loaded = _contexts.map.CreateEntity();
        Load(loaded, record, TileMembers);

        Assert.Equal(ETileType.Forest, loaded.tileType.Value);
        Assert.Equal(new Vector2Int(-12, 40), loaded.tilePosition.Value);
        Assert.Equal(5, loaded.fire.Value);
        Assert.Equal(2, loaded.burnt.Value);
        Assert.True(loaded.isSleep);
        Assert.Equal(new Uid(77), loaded.placedOnTile.Uid);
    }

    [Fact]
    public void A_plain_tile_saved_into_a_reused_record_comes_back_without_the_old_tiles_members()
    {
        // Holds a value for each optional member that the sand tile below lacks, so a member that
        // Save fails to clear would turn up on the loaded entity.
        var record = new TileState { Fire = 9, Burnt = 3, Sleep = true, PlacedOnTile = new Uid(4) };
        var tile = _contexts.map.CreateEntity();
        tile.AddTileType(ETileType.Sand);
        tile.AddTilePosition(new Vector2Int(1, 2));

        // The result is not needed, as Save fills and returns this same record.
        Save(tile, record, TileMembers);
        var loaded = _contexts.map.CreateEntity();
        Load(loaded, record, TileMembers);

        Assert.Equal(ETileType.Sand, loaded.tileType.Value);
        Assert.Equal(new Vector2Int(1, 2), loaded.tilePosition.Value);
        Assert.False(loaded.hasFire);
        Assert.False(loaded.hasBurnt);
        Assert.False(loaded.isSleep);
        Assert.False(loaded.hasPlacedOnTile);
    }

    [Fact]
    public void A_plant_comes_back_whole()
    {
        var plant = _contexts.game.CreateEntity();
        plant.AddObjectType(EObjectType.Tree);
        plant.AddPosition(new Vector2(3f, -8f));
        // The record travels without a Health or Settlement, which the plant list has no accessors
        // for.
        plant.AddLevel(2);

        var record = Save(plant, new PlantState(), PlantMembers);
        var loaded = _contexts.game.CreateEntity();
        Load(loaded, record, PlantMembers);

        Assert.Equal(EObjectType.Tree, loaded.objectType.Value);
        Assert.Equal(new Vector2(3f, -8f), loaded.position.Value);
        Assert.Equal(2, loaded.level.Value);
    }

    [Fact]
    public void A_building_comes_back_whole()
    {
        var building = _contexts.game.CreateEntity();
        building.AddSettlement(new Uid(3));
        building.AddObjectType(EObjectType.Campfire);
        building.AddLevel(1);
        building.AddHealth(140);
        building.AddPosition(new Vector2(10.5f, 6.5f));
        // The area is stored on its own beside the position and is not worked out from it, so both
        // are checked after loading.
        building.AddPlacementArea(new RectInt(10, 6, 2, 2));

        var record = Save(building, new BuildingState(), BuildingMembers);
        var loaded = _contexts.game.CreateEntity();
        Load(loaded, record, BuildingMembers);

        Assert.Equal(new Uid(3), loaded.settlement.Uid);
        Assert.Equal(EObjectType.Campfire, loaded.objectType.Value);
        Assert.Equal(1, loaded.level.Value);
        Assert.Equal(140, loaded.health.Value);
        Assert.Equal(new Vector2(10.5f, 6.5f), loaded.position.Value);
        Assert.Equal(new RectInt(10, 6, 2, 2), loaded.placementArea.Value);
    }

    [Fact]
    public void A_unit_comes_back_whole()
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddObjectType(EObjectType.Human);
        unit.AddPosition(new Vector2(-1.25f, 0.5f));
        unit.AddHealth(35);
        unit.AddHunger(60);
        unit.AddSettlement(new Uid(8));
        unit.AddLevel(3);
        unit.AddFriends(2);
        unit.AddDefence(5);
        unit.AddAccuracy(0.8f);
        unit.AddExperience(210);
        unit.AddKills(4);
        // The arguments are days, months and years, as the check below shows: 12, 7 and 21 come
        // back as Days 12, Month 7 and Years 21. The record holds the age as a single number, so
        // this also tests the conversion both ways.
        unit.AddAge(new AgeDate(12, 7, 21));
        unit.AddDodge(0.7f);
        unit.isDead = true;

        var record = Save(unit, new UnitState(), UnitMembers);
        var loaded = _contexts.game.CreateEntity();
        Load(loaded, record, UnitMembers);

        Assert.Equal(EObjectType.Human, loaded.objectType.Value);
        Assert.Equal(new Vector2(-1.25f, 0.5f), loaded.position.Value);
        Assert.Equal(35, loaded.health.Value);
        Assert.Equal(60, loaded.hunger.Value);
        Assert.Equal(new Uid(8), loaded.settlement.Uid);
        Assert.Equal(3, loaded.level.Value);
        Assert.Equal(2, loaded.friends.Value);
        Assert.Equal(5, loaded.defence.Value);
        // Exact equality is right for these floats, because the value is only copied and never
        // calculated with or turned into text.
        Assert.Equal(0.8f, loaded.accuracy.Value);
        Assert.Equal(210, loaded.experience.Value);
        Assert.Equal(4, loaded.kills.Value);
        Assert.Equal((21, 7, 12), (loaded.age.Value.Years, loaded.age.Value.Month, loaded.age.Value.Days));
        Assert.Equal(0.7f, loaded.dodge.Value);
        Assert.True(loaded.isDead);
    }

    [Fact]
    public void A_newborn_unit_with_few_components_comes_back_with_no_more()
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddObjectType(EObjectType.Cow);
        unit.AddPosition(new Vector2(2f, 2f));

        // The old record claims health, an age, a kill and a death that the cow does not have.
        // Save must empty all four, since the cow has no components to overwrite them with.
        var record = Save(unit, new UnitState { Health = 10, Age = 99, Kills = 1, Dead = true }, UnitMembers);
        var loaded = _contexts.game.CreateEntity();
        Load(loaded, record, UnitMembers);

        Assert.Equal(EObjectType.Cow, loaded.objectType.Value);
        Assert.Equal(new Vector2(2f, 2f), loaded.position.Value);
        // Checks that the components are missing, not that they are zero: a loaded health of 0
        // would be a different unit from one without health.
        Assert.False(loaded.hasHealth);
        Assert.False(loaded.hasAge);
        Assert.False(loaded.hasKills);
        Assert.False(loaded.isDead);
    }
}
