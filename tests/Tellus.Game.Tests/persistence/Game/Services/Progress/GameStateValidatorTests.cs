/*
 * Checks GameStateValidator, which looks through a loaded GameState and returns null if it is
 * sound or a text saying what is wrong. Each test takes a snapshot of a sound world, changes one
 * thing in it and calls Validate on the result. The first class covers kinds, ids, lists and
 * building levels, and the second covers sizes, counts and positions measured against the map. One
 * test there goes through a real save and load, to show that the limits accept what the game
 * itself produces.
 */
using System.Linq;
using Db.Buildings;
using Db.Effects;
using Db.Objects;
using Ecs.Access.States;
using Ecs.Core;
using Game.Services.Progress;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

[Collection("Global state")]
public sealed class GameStateValidatorTests
{
    /// <summary>
    /// The number 99 is cast to the enum without complaint, as C# does not check such casts, so the
    /// validator has to refuse undefined values itself as well as None.
    /// </summary>
    [Theory]
    [InlineData(EEffectType.None, false)]
    [InlineData((EEffectType)99, false)]
    [InlineData(EEffectType.Plague, true)]
    public void An_effect_of_no_kind_is_refused_before_the_running_world_is_touched(EEffectType type, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        state.Effects!.Add(new EffectState { Uid = new Uid(90001), Owner = Uid.Empty, EffectType = type });

        // Validate is given just the state and not the game, so a refusal is known before anything
        // is loaded.
        var error = GameStateValidator.Validate(state);

        Assert.Equal(accepted, error is null);
        if (!accepted) Assert.Contains("effect type", error);
    }

    /// <summary>
    /// Ids are compared in full: 7 and 2,000,000,007 are different, and two neighbours at two
    /// billion are told apart. A check that narrowed or folded large ids would fail these rows.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(2_000_000_000, 2_000_000_000, false)]
    [InlineData(2_000_000_000, 2_000_000_001, true)]
    [InlineData(7, 2_000_000_007, true)]
    public void Two_records_may_not_share_an_id_however_large(int first, int second, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        // Only the tiles and the two records under test, with ids of their own.
        state.Items!.Clear();
        // The other lists are emptied so that none of their ids can collide with the two under
        // test.
        state.Effects!.Clear();
        state.Units!.Clear();
        state.Plants!.Clear();
        state.Buildings!.Clear();
        state.Settlements!.Clear();
        // The 1024 tiles get the ids 1000 to 2023, which lie clear of the small and the very large
        // ids in the rows.
        for (var i = 0; i < state.Tiles!.Count; i++) state.Tiles[i].Uid = new Uid(1000 + i);
        // The two records go into different lists on purpose, since an id must be unique over the
        // whole state and not just within one list.
        state.Items.Add(new ItemState { Uid = new Uid(first), Owner = Uid.Empty, ItemType = Db.Items.EItemType.Wood, Amount = 1 });
        state.Effects.Add(new EffectState { Uid = new Uid(second), Owner = Uid.Empty, EffectType = EEffectType.Plague });

        var error = GameStateValidator.Validate(state);

        // The error is passed as the message, so an unexpected refusal shows its reason when the
        // test fails.
        Assert.True(accepted == (error is null), error);
        if (!accepted) Assert.Contains("Two records have the id " + first, error);
    }

    /// <summary>
    /// A null error marks an accepted row. Tiger and Volcano show that a list takes more than one
    /// kind, as long as the kind belongs there.
    /// </summary>
    [Theory]
    [InlineData("Units", EObjectType.Bush, "wrong list")]
    [InlineData("Plants", EObjectType.HumanHut, "wrong list")]
    [InlineData("Buildings", EObjectType.Human, "wrong list")]
    [InlineData("Units", EObjectType.Tiger, null)]
    [InlineData("Buildings", EObjectType.Volcano, null)]
    public void Each_list_holds_only_its_own_kinds_of_object(string list, EObjectType type, string? error)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        var at = new System.Numerics.Vector2(0.5f, 0.5f);
        var uid = new Uid(90001);
        // Any list name other than "Units" and "Plants" lands in the buildings, so a misspelt row
        // would test the wrong list.
        if (list == "Units") state.Units!.Add(new UnitState { Uid = uid, ObjectType = type, Position = at });
        else if (list == "Plants") state.Plants!.Add(new PlantState { Uid = uid, ObjectType = type, Position = at });
        else state.Buildings!.Add(new BuildingState { Uid = uid, ObjectType = type, Position = at, Level = 0 });

        var found = GameStateValidator.Validate(state);

        if (error is null) Assert.Null(found);
        else Assert.Contains(error, found);
    }

    /// <summary>
    /// Levels count from 0, and the hut has at least 0 and 1; -1 and 99 stand for a number below
    /// and one beyond its table.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(99, false)]
    [InlineData(-1, false)]
    public void A_building_may_only_have_a_level_its_type_has(int level, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        state.Buildings!.Add(new BuildingState
        {
            Uid = new Uid(90001), ObjectType = EObjectType.HumanHut, Position = new System.Numerics.Vector2(0.5f, 0.5f),
            Level = level,
        });
        var parameters = game.Resolve<IBuildingParametersDatabase>();

        // The level table reaches the validator as a function, which keeps it independent of the
        // database. The first call uses the table, the second leaves it out.
        var error = GameStateValidator.Validate(state, parameters.HasLevel);

        Assert.Equal(accepted, error is null);
        // Without the table, levels are not looked at.
        Assert.Null(GameStateValidator.Validate(state));
    }
}

/// <summary>
/// Sizes and counts a world file gives are bounded by its map before the game loops over them: a garden bed is the
/// bed shape on the map, a walkway no longer than the planner makes them and on the map, a placement area no larger
/// than the map, names of a sane length, and the map itself an even size with its tiles on it.
/// </summary>
[Collection("Global state")]
public sealed class GameStateValidatorBoundsTests
{
    // A 32 map: cells from -16 to 15 on both axes.
    public static TheoryData<string, System.Action<GameState>, string?> Cases => new()
    {
        { "a sound bed", s => Bed(s, new(-1, -2, 3, 5)), null },
        { "a bed at the map's lower corner", s => Bed(s, new(-16, -16, 3, 5)), null },
        { "a bed at the map's upper corner", s => Bed(s, new(13, 11, 3, 5)), null },
        { "a huge bed", s => Bed(s, new(0, 0, 100000, 100000)), "is not 3 x 5" },
        { "a bed on its side", s => Bed(s, new(0, 0, 5, 3)), "is not 3 x 5" },
        { "a bed one row short", s => Bed(s, new(0, 0, 3, 4)), "is not 3 x 5" },
        { "a bed of no size", s => Bed(s, new(0, 0, 0, 0)), "is not 3 x 5" },
        { "a bed over the left edge", s => Bed(s, new(-17, 0, 3, 5)), "off the map" },
        { "a bed over the bottom edge", s => Bed(s, new(0, -17, 3, 5)), "off the map" },
        { "a bed over the right edge", s => Bed(s, new(14, 0, 3, 5)), "off the map" },
        { "a bed over the top edge", s => Bed(s, new(0, 12, 3, 5)), "off the map" },
        { "a bed far off", s => Bed(s, new(int.MaxValue - 1, int.MaxValue - 2, 3, 5)), "off the map" },
        { "a bed working its last tile", s => Bed(s, new(0, 0, 3, 5), 14), null },
        { "a bed working past its tiles", s => Bed(s, new(0, 0, 3, 5), 15), "works its tile 15" },
        { "a bed working before its tiles", s => Bed(s, new(0, 0, 3, 5), -1), "works its tile -1" },
        { "more bed cells than the map's", s => { for (var i = 0; i < 69; i++) Bed(s, new(0, 0, 3, 5)); }, "more cells than the map has" },
        { "as many bed cells as the map has, nearly", s => { for (var i = 0; i < 68; i++) Bed(s, new(0, 0, 3, 5)); }, null },
        { "a walkway of the planner's length", s => Path(s, 33, -16, 0), null },
        { "a walkway one cell too long", s => Path(s, 34, -16, 0), "34 cells is longer than 33" },
        { "a walkway ending at the map's edge", s => Path(s, 16, 0, 0, wrap: false), null },
        { "a walkway over the map's edge", s => Path(s, 17, 0, 0, wrap: false), "walkway cell 16, 0 lies off the map" },
        { "a walkway below the map", s => Path(s, 3, 0, -17), "walkway cell 0, -17 lies off the map" },
        { "a walkway above the map", s => Path(s, 3, 0, 16), "walkway cell 0, 16 lies off the map" },
        { "a walkway left of the map", s => Path(s, 3, -17, 0, wrap: false), "walkway cell -17, 0 lies off the map" },
        { "a placement area as large as the map", s => Area(s, new(-16, -16, 32, 32)), null },
        { "a placement area larger than the map", s => Area(s, new(0, 0, 100000, 100000)), "placement area" },
        { "a placement area of no width", s => Area(s, new(0, 0, 0, 3)), "placement area" },
        { "a settlement's name of many pages", s => s.Settlements![0].Name = new string('a', 257), "longer than 256" },
        { "a unit's name of the longest length", s => Unit(s).Name = new string('a', 256), null },
        { "a unit's name of many pages", s => Unit(s).Name = new string('a', 10000), "longer than 256" },
        { "as many units as the map allows", s => { for (var i = 0; i < 8 * 1024; i++) Unit(s); }, null },
        { "more units than the map allows", s => { for (var i = 0; i < 8 * 1024 + 1; i++) Unit(s); }, "8193 units" },
        { "an odd map height", s => s.MapState!.Height = 31, "not an even size" },
        { "an odd map width", s => s.MapState!.Width = 33, "not an even size" },
        { "a tile at the column of the width", s => s.Tiles![0].TilePosition = new(16, 0), "lies off the map" },
        { "a tile at the row of the height", s => s.Tiles![0].TilePosition = new(0, 16), "lies off the map" },
        { "a tile at the last column", s => Move(s, new(15, 15)), null },
        { "a tile at the first column", s => Move(s, new(-16, -16)), null },
        { "a tile before the first column", s => s.Tiles![0].TilePosition = new(-17, 0), "lies off the map" },
        { "a unit on the map's far edges, where a walker stops", s => Unit(s).Position = new(16f, 16f), null },
        { "a unit on the map's near edges", s => Unit(s).Position = new(-16f, -16f), null },
        { "a unit just past the right edge", s => Unit(s).Position = new(16.001f, 0f), "lies off the map" },
        { "a unit just past the top edge", s => Unit(s).Position = new(0f, 16.001f), "lies off the map" },
        { "a unit just before the left edge", s => Unit(s).Position = new(-16.001f, 0f), "lies off the map" },
        { "a unit nowhere", s => Unit(s).Position = new(float.NaN, 0f), "lies off the map" },
    };

    [Fact]
    public void A_unit_that_walked_to_the_far_edge_of_the_map_is_saved_and_loaded_again()
    {
        using var game = TestGame.OnGround();
        // The unit starts half a cell from the right edge of a map that reaches from -16 to 16.
        var unit = game.Spawn(EObjectType.Human, new System.Numerics.Vector2(15.5f, 3.5f));
        // The walk clamps a step to the map's bounds, which ends on the far edge itself.
        var edge = global::Ecs.Game.Systems.AMoveUnitSystem.Step(unit.position.Value, new System.Numerics.Vector2(40f, 3.5f), 5f,
            game.Contexts.map.mapRect.Value);
        // The target at x = 40 lies far beyond the map, so the step is cut to 16 exactly. A tile
        // there would be off the map, since the last column is 15, but a unit's position may equal
        // the far edge.
        Assert.Equal(16f, edge.X);
        unit.ReplacePosition(edge);

        // Saving and loading use the same slot, and LastError tells which of the two refused the
        // position and why.
        Assert.True(game.Progress.SaveProgress(0), game.Progress.LastError);
        Assert.True(game.Progress.LoadProgress(0), game.Progress.LastError);
        // Running on for a while lets the systems work with a unit on the edge, where an error
        // would show up in FrameErrors.
        game.Step(30);

        Assert.Empty(game.FrameErrors);
        // The unit is looked up afresh in the context, since the variable from before the load
        // need not refer to the loaded one.
        Assert.Contains(game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.Human);
    }

    /// <summary>
    /// Most limits are tried on both sides. Beds have 15 cells, so 68 of them make 1020 and fit the
    /// 1024 cells of the map, while 69 make 1035 and do not. Units may number 8 for each cell,
    /// which is 8192, and a name may have 256 characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_world_with_a_size_or_count_beyond_its_map_is_refused_with_what_is_wrong(string what,
        System.Action<GameState> edit, string? error)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        // Many edits write to the first settlement, so one has to exist before the edit runs.
        state.Settlements!.Add(new SettlementState { Uid = new Uid(80001), Name = "Brookfield" });
        edit(state);

        var found = GameStateValidator.Validate(state);

        // The check is written as a condition with a message, so a failure names the case and the
        // error found, which a plain null check would not.
        if (error is null) Assert.True(found is null, what + ": " + found);
        else
        {
            Assert.NotNull(found);
            Assert.Contains(error, found);
        }
    }

    /// <summary>
    /// Creates the list on first use. Repeated calls put beds on the same spot, which is accepted,
    /// so the case with many beds is decided by the sum of their cells and not by overlap. The
    /// index is the tile being worked, from 0 to 14 for a 3 by 5 bed.
    /// </summary>
    private static void Bed(GameState state, Tellus.Engine.Mathematics.RectInt zone, int index = 0) =>
        (state.Settlements![0].GardenBed ??= new()).Add(new global::Game.Services.Settlement.GardenBedArea(zone) { CurrentIndex = index });

    // A walkway of the given cells to the right from the cell, turning up a row at the map's right edge if it wraps.
    private static void Path(GameState state, int cells, int column, int row, bool wrap = true) =>
        (state.Settlements![0].Walkways ??= new()).Add(new global::Game.Services.Settlement.Walkway(
            Enumerable.Range(0, cells).Select(i => wrap
                ? new Tellus.Engine.Mathematics.Vector2Int(-16 + (column + 16 + i) % 32, row + (column + 16 + i) / 32)
                : new Tellus.Engine.Mathematics.Vector2Int(column + i, row)).ToArray(),
            new Uid(80002), new Uid(80003)));

    /// <summary>
    /// Position and kind are sound, which leaves the area as the one thing that can be refused.
    /// </summary>
    private static void Area(GameState state, Tellus.Engine.Mathematics.RectInt area) =>
        state.Buildings!.Add(new BuildingState
        {
            Uid = new Uid(80004), ObjectType = EObjectType.HumanHut, Position = new System.Numerics.Vector2(0.5f, 0.5f),
            Level = 0, PlacementArea = area,
        });

    /// <summary>
    /// Adds a sound unit and returns its record, so a case can spoil a single field of it.
    /// </summary>
    private static UnitState Unit(GameState state)
    {
        // The id grows with the list, so thousands of units do not trip the check for shared ids.
        // The count of 8193 in the cases comes out right because the ground world has no units of
        // its own.
        var unit = new UnitState
        {
            Uid = new Uid(100000 + state.Units!.Count), ObjectType = EObjectType.Human,
            Position = new System.Numerics.Vector2(0.5f, 0.5f),
        };
        state.Units.Add(unit);
        return unit;
    }

    // Swaps the first tile with the one at the cell, so the map stays whole.
    private static void Move(GameState state, Tellus.Engine.Mathematics.Vector2Int cell)
    {
        // Throws if no tile lies at the cell. If the cell belongs to the first tile itself, as a
        // lower corner may, the swap changes nothing. Moving the tile without the swap would leave
        // two on one cell and none on another.
        var other = state.Tiles!.First(t => t.TilePosition == cell);
        (other.TilePosition, state.Tiles![0].TilePosition) = (state.Tiles[0].TilePosition, cell);
    }
}
