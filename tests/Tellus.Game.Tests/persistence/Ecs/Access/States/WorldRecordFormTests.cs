/*
 * Pins down how a saved world looks as JSON and when two worlds count as equal. Busy builds a
 * world with at least one record in every list, and the tests serialize it, send it through a
 * file, or change one copy and compare it with another. The remaining tests read a sparse text or
 * compare small records directly. Saved files depend on this form, so a renamed key or a changed
 * default breaks a test here before it breaks a stored world.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Access.States;
using Ecs.Core;
using Game.Services.Settlement;
using Game.Services.Storage.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;
using JsonText = Core.Json.Json;

namespace Tellus.Game.Tests.Persistence.Ecs.Access.States;

/// <summary>The stored form of every world record: its keys, their order, and what an absent key means.</summary>
public sealed class WorldRecordFormTests : IDisposable
{
    /// <summary>
    /// Belongs to one test: xUnit builds the class anew for each and calls Dispose afterwards.
    /// </summary>
    private readonly TemporaryStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Returns a new world with new lists on each call, so a test can change one copy without
    /// touching another. The ids refer to each other: tile 1 carries plant 20, unit 21 leads
    /// settlement 30, and the walkway runs from building 22 to tile 1. The first tile leaves its
    /// optional members out and the second fills them, so both forms are covered.
    /// </summary>
    private static GameState Busy() => new()
    {
        MapState = new MapState { Width = 4, Height = 2 },
        WorldState = new WorldState { Deaths = 3, Age = 423 },
        Tiles = new List<TileState>
        {
            new() { Uid = new Uid(0), TileType = ETileType.Water, TilePosition = new Vector2Int(0, 0), Sleep = true },
            new()
            {
                Uid = new Uid(1), TileType = ETileType.Forest, TilePosition = new Vector2Int(1, 0), Fire = 2, Burnt = 1,
                SpriteIndex = 3, PlacedOnTile = new Uid(20),
            },
        },
        Settlements = new List<SettlementState>
        {
            new()
            {
                // The garden bed's rectangle has four different numbers, one of them negative, so
                // swapped members would change the text.
                Uid = new Uid(30), Name = "Brookfield", Leader = new Uid(21), CenterPosition = new Vector2Int(1, 1),
                Born = 2, Deaths = 1, Age = 90, MaterialIndex = 5,
                Walkways = new List<Walkway> { new(new[] { new Vector2Int(1, 1), new Vector2Int(2, 1) }, new Uid(22), new Uid(1)) },
                GardenBed = new List<GardenBedArea> { new(new RectInt(3, -2, 7, 5)) { IsCompleted = true, CurrentIndex = 14 } },
            },
        },
        Effects = new List<EffectState> { new() { Uid = new Uid(40), Owner = new Uid(30), EffectType = EEffectType.ExpandSettlement, NextTick = 0.1f } },
        Items = new List<ItemState> { new() { Uid = new Uid(41), Owner = new Uid(30), ItemType = EItemType.Wood, Amount = 7 } },
        Plants = new List<PlantState> { new() { Uid = new Uid(20), ObjectType = EObjectType.Tree, Position = new Vector2(1.5f, 0.5f), Level = 2 } },
        Units = new List<UnitState>
        {
            new()
            {
                // Kills of 0 and Dead of false are present values, not absent ones, and must still
                // be written.
                Uid = new Uid(21), ObjectType = EObjectType.Human, Position = new Vector2(1.25f, 1.75f), Health = 80,
                Hunger = 10, Settlement = new Uid(30), Level = 1, Name = "Ann", Defence = 2, Accuracy = 0.7f,
                Dodge = 0.05f, Kills = 0, Age = 423, Experience = 12, Friends = 1, SpriteIndex = 2, Dead = false,
            },
        },
        Buildings = new List<BuildingState>
        {
            new()
            {
                Uid = new Uid(22), ObjectType = EObjectType.HumanMainHut, Settlement = new Uid(30), Level = 1, Health = 100,
                Position = new Vector2(2f, 1f), PlacementArea = new RectInt(1, 0, 2, 2),
            },
        },
    };

    [Fact]
    public void A_world_is_one_compact_object_with_its_nine_keys_in_order_and_every_member_in_its_form()
    {
        var text = JsonText.Serialize(Busy());

        // Key order comes from the records and not from the initializer: Height precedes Width
        // although Busy sets Width first. Null members get no key, so the first tile has no Fire,
        // while Sleep is written even when false. Ids are bare numbers, and enums are written as
        // numbers too; the casts keep the test valid if an enum is renumbered. The float 0.1f
        // appears as 0.1, without the extra digits of its double value.
        Assert.Equal(
            "{\"MapState\":{\"Height\":2,\"Width\":4},\"WorldState\":{\"Deaths\":3,\"Age\":423}," +
            "\"Tiles\":[{\"Uid\":0,\"TileType\":" + (int)ETileType.Water + ",\"TilePosition\":{\"x\":0,\"y\":0},\"Sleep\":true}," +
            "{\"Uid\":1,\"TileType\":" + (int)ETileType.Forest + ",\"TilePosition\":{\"x\":1,\"y\":0},\"Fire\":2,\"Burnt\":1," +
            "\"Sleep\":false,\"SpriteIndex\":3,\"PlacedOnTile\":20}]," +
            "\"Settlements\":[{\"Uid\":30,\"Name\":\"Brookfield\",\"Leader\":21,\"CenterPosition\":{\"x\":1,\"y\":1}," +
            "\"Born\":2,\"Deaths\":1,\"Age\":90,\"MaterialIndex\":5," +
            "\"Walkways\":[{\"PlannedWalkwayCells\":[{\"x\":1,\"y\":1},{\"x\":2,\"y\":1}],\"StartPointUid\":22,\"EndPointUid\":1,\"IsCompleted\":false}]," +
            "\"GardenBed\":[{\"Zone\":{\"x\":3,\"y\":-2,\"width\":7,\"height\":5},\"IsCompleted\":true,\"CurrentIndex\":14}]}]," +
            "\"Effects\":[{\"Uid\":40,\"Owner\":30,\"EffectType\":" + (int)EEffectType.ExpandSettlement + ",\"NextTick\":0.1}]," +
            "\"Items\":[{\"Uid\":41,\"Owner\":30,\"ItemType\":" + (int)EItemType.Wood + ",\"Amount\":7}]," +
            "\"Plants\":[{\"Uid\":20,\"ObjectType\":" + (int)EObjectType.Tree + ",\"Position\":{\"x\":1.5,\"y\":0.5},\"Level\":2}]," +
            "\"Units\":[{\"Uid\":21,\"ObjectType\":" + (int)EObjectType.Human + ",\"Position\":{\"x\":1.25,\"y\":1.75},\"Health\":80," +
            "\"Hunger\":10,\"Settlement\":30,\"Level\":1,\"Name\":\"Ann\",\"Defence\":2,\"Accuracy\":0.7,\"Dodge\":0.05," +
            "\"Kills\":0,\"Age\":423,\"Experience\":12,\"Friends\":1,\"SpriteIndex\":2,\"Dead\":false}]," +
            "\"Buildings\":[{\"Uid\":22,\"ObjectType\":" + (int)EObjectType.HumanMainHut + ",\"Settlement\":30,\"Level\":1,\"Health\":100," +
            "\"Position\":{\"x\":2,\"y\":1},\"PlacementArea\":{\"x\":1,\"y\":0,\"width\":2,\"height\":2}}]}",
            text);
    }

    [Fact]
    public void A_world_written_to_its_file_and_read_back_is_the_same_world()
    {
        var dao = new LocalStorageDao<GameState>("wdf1", _storage.Location);
        var saved = Busy();

        dao.Save(saved);
        // A second instance over the same name and location, so the world has to come from the
        // file and not from anything the first one still holds.
        var loaded = new LocalStorageDao<GameState>("wdf1", _storage.Location).Load()!;

        Assert.True(File.Exists(Path.Combine(_storage.Location.PersistentDataPath, "wdf1")));
        // World equality passes over some members, such as an effect's NextTick, which is why that
        // one is checked separately at the end.
        Assert.Equal(saved, loaded);
        Assert.Equal(saved.GetHashCode(), loaded.GetHashCode());
        var walkway = Assert.Single(loaded.Settlements![0].Walkways!);
        // Start, end and number of cells: both ids survive, and the two planned cells come back as
        // two.
        Assert.Equal((new Uid(22), new Uid(1), 2), (walkway.StartPointUid, walkway.EndPointUid, walkway.PlannedWalkwayCells.Length));
        Assert.False(walkway.IsCellCompleted(0));
        Assert.Equal(0.1f, loaded.Effects![0].NextTick);
    }

    [Fact]
    public void Absent_keys_read_as_absent_members_empty_ids_and_empty_lists_stay_empty()
    {
        // WorldState is present but empty, and the tile, settlement and unit carry only a few
        // keys, so each record's defaults show.
        var read = JsonText.Deserialize<GameState>(
            "{\"MapState\":{\"Height\":2,\"Width\":2},\"WorldState\":{},\"Tiles\":[{\"Uid\":0,\"TileType\":1," +
            "\"TilePosition\":{\"x\":0,\"y\":0}}],\"Settlements\":[{\"Uid\":3}],\"Effects\":[],\"Items\":[]," +
            "\"Plants\":[],\"Units\":[{\"Uid\":5,\"ObjectType\":1}],\"Buildings\":[]}")!;

        Assert.Equal((null, null), (read.WorldState!.Deaths, read.WorldState.Age));
        var tile = read.Tiles![0];
        // Sleep is a plain bool and reads as false when its key is missing; the other four are
        // nullable and read as null.
        Assert.Equal((null, null, false, null, null), (tile.Fire, tile.Burnt, tile.Sleep, tile.SpriteIndex, tile.PlacedOnTile));
        var settlement = read.Settlements![0];
        // Leader is not nullable, so a missing key gives Uid.Empty, and MaterialIndex gives 0. The
        // lists stay null, which keeps a missing list distinct from an empty one.
        Assert.Equal((Uid.Empty, 0, null, null), (settlement.Leader, settlement.MaterialIndex, settlement.Walkways, settlement.GardenBed));
        // A missing position is null and not the point (0, 0), which would be a real place.
        Assert.Null(read.Units![0].Position);
        Assert.Empty(read.Buildings!);
        Assert.Equal("[]", JsonText.Serialize(new List<SettlementState>()));
    }

    /// <summary>
    /// Equal records must also have equal hashes, so the null and empty names are checked for both.
    /// </summary>
    [Fact]
    public void A_tiles_sleep_and_an_effects_delay_take_no_part_in_equality_and_a_missing_name_equals_an_empty_one()
    {
        Assert.Equal(new TileState { Uid = new Uid(1), Sleep = true }, new TileState { Uid = new Uid(1), Sleep = false });
        Assert.Equal(new EffectState { Uid = new Uid(1), NextTick = 1f }, new EffectState { Uid = new Uid(1) });
        Assert.Equal(new UnitState { Name = null }, new UnitState { Name = "" });
        Assert.Equal(new UnitState { Name = null }.GetHashCode(), new UnitState { Name = "" }.GetHashCode());
        Assert.Equal(new SettlementState { Name = "" }, new SettlementState());
        Assert.NotEqual(new UnitState { Name = "Ann" }, new UnitState { Name = "" });
        // An absent number differs from a present one, unlike the missing name above.
        Assert.NotEqual(new TileState { Fire = 1 }, new TileState());
        Assert.NotEqual(new UnitState { Accuracy = 0.5f }, new UnitState());
    }

    [Fact]
    public void Walkways_compare_by_cells_start_and_end_and_garden_beds_by_their_rectangle()
    {
        // The start is fixed at 1 in every settlement built here, so the comparisons vary only the
        // cells, the end, the rectangle and the index.
        static SettlementState With(Vector2Int[] cells, int end, RectInt zone, int index) => new()
        {
            Walkways = new List<Walkway> { new(cells, new Uid(1), new Uid(end)) },
            GardenBed = new List<GardenBedArea> { new(zone) { CurrentIndex = index } },
        };

        var cells = new[] { new Vector2Int(0, 0), new Vector2Int(1, 0) };
        var zone = new RectInt(0, 0, 3, 5);

        // The cells are cloned so that equality has to look at their content and not at the array
        // reference. The differing index, 0 against 9, must not matter.
        Assert.Equal(With(cells, 2, zone, 0), With((Vector2Int[])cells.Clone(), 2, zone, 9));
        Assert.NotEqual(With(cells, 2, zone, 0), With(cells, 3, zone, 0));
        Assert.NotEqual(With(cells, 2, zone, 0), With(new[] { new Vector2Int(0, 0) }, 2, zone, 0));
        // Only the height differs, 5 against 4.
        Assert.NotEqual(With(cells, 2, zone, 0), With(cells, 2, new RectInt(0, 0, 3, 4), 0));
    }

    [Fact]
    public void Worlds_compare_their_lists_by_content_in_any_order()
    {
        var a = Busy();
        var b = Busy();
        // Reverses the tiles of b alone; b keeps that order below, where the changed health is
        // then the only thing that can make it unequal.
        b.Tiles!.Reverse();
        Assert.Equal(a, b);

        b.Units![0].Health = 79;
        Assert.NotEqual(a, b);
        // Each later change gets a fresh world, so that one difference at a time is tested: an
        // extra item here, and a member of the nested WorldState after it.
        var c = Busy();
        c.Items!.Add(new ItemState { Uid = new Uid(99) });
        Assert.NotEqual(a, c);
        var d = Busy();
        d.WorldState!.Deaths = 4;
        Assert.NotEqual(a, d);
    }
}
