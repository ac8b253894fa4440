/*
 * Exercises the map service on a small in-memory world: turning a world point and brush into tile
 * positions, moving and clipping rectangles, changing tile types and levels, clearing occupied
 * tiles and finding the closest tile. A test builds its own TestWorld, sets up tiles through their
 * components, calls world.MapService, then reads back the tile's components and the recording
 * View, Random and Destroyer. Maps are centred on the origin, so an 8 by 8 world spans -4 to 3 on
 * both axes, and the expected edges depend on that. Variant draws are scripted with Random.Then,
 * which has to be called before the operation that draws.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Tiles;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;
using BrushMask = Db.Brush.Brush;

namespace Tellus.Game.Tests.World.Game.Services.Map.Impls;

public sealed class MapServiceTests
{
    private static readonly Dictionary<char, ETileType> Legend = new()
    {
        ['w'] = ETileType.Water, ['p'] = ETileType.Plain, ['s'] = ETileType.Sand,
    };

    /// <summary>
    /// Starts from a fresh list because GetTilePositions appends to the list it is given and does
    /// not clear it.
    /// </summary>
    private static List<Vector2Int> Positions(TestWorld world, BrushMask brush, Vector2 point)
    {
        var positions = new List<Vector2Int>();
        world.MapService.GetTilePositions(point, brush, positions);
        return positions;
    }

    /// <summary>
    /// Configuring puts tiles and shadows into the view and may draw variants, so tests that count
    /// draws must clear or queue them after this call.
    /// </summary>
    private static void ConfigureAll(TestWorld world)
    {
        foreach (MapEntity tile in world.Map.GetEntities()) world.MapService.ConfigureTile(tile);
    }

    /// <summary>
    /// A 1 by 1 brush has no offset, so the single position is the rounded point itself. Halves go
    /// to the even neighbour: 2.5 gives 2 while 3.5 gives 4, and -2.5 and -1.5 both give -2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -0.5f, 2, 0)]
    [InlineData(3.5f, 1.5f, 4, 2)]
    [InlineData(-2.5f, -1.5f, -2, -2)]
    [InlineData(0.49f, 0.51f, 0, 1)]
    public void A_world_point_is_laid_on_its_tile_rounding_halves_to_even(float x, float y, int tileX, int tileY)
    {
        var world = new TestWorld(16, 16);

        Assert.Equal(new[] { new Vector2Int(tileX, tileY) }, Positions(world, new BrushMask(1, 1, true), new Vector2(x, y)));
    }

    /// <summary>
    /// The brush starts at the touched tile minus half its size, with the half rounded to even.
    /// Size 3 gives 1.5, rounded to 2, so it covers 8 to 10; size 5 gives 2.5, also rounded to 2,
    /// so it covers 8 to 12; size 7 gives 3.5, rounded to 4, so it starts at 6.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 11)]
    [InlineData(2, 9, 10)]
    [InlineData(3, 8, 10)]
    [InlineData(7, 6, 12)]
    [InlineData(1, 10, 10)]
    [InlineData(5, 8, 12)]
    public void A_brush_covers_the_tiles_its_offset_lays_it_on(int size, int first, int last)
    {
        var world = new TestWorld(32, 32);

        List<Vector2Int> positions = Positions(world, new BrushMask(size, size, true), new Vector2(10, 10));

        var expected = new List<Vector2Int>();
        // The y loop is the outer one, so the comparison also fixes the order: row by row upwards,
        // left to right within a row.
        for (int y = first; y <= last; y++)
        for (int x = first; x <= last; x++) expected.Add(new Vector2Int(x, y));
        Assert.Equal(expected, positions);
    }

    /// <summary>
    /// Size 4 reaches two tiles below and left, so the brush covers -6 to -3 on both axes. Only -4
    /// and -3 are on the map, which leaves four of its sixteen cells.
    /// </summary>
    [Fact]
    public void A_brush_at_a_corner_yields_only_the_tiles_on_the_map_bottom_row_first()
    {
        var world = new TestWorld(8, 8);

        List<Vector2Int> positions = Positions(world, new BrushMask(4, 4, true), new Vector2(-4, -4));

        Assert.Equal(new[] { new Vector2Int(-4, -4), new Vector2Int(-3, -4), new Vector2Int(-4, -3), new Vector2Int(-3, -3) },
            positions);
    }

    [Fact]
    public void Only_the_brush_cells_that_are_set_become_positions_and_the_list_is_appended_to()
    {
        var world = new TestWorld(8, 8);
        var plus = new BrushMask(3, 3, false);
        plus.Fill(1, 0);
        plus.Fill(0, 1);
        plus.Fill(1, 1);
        plus.Fill(2, 1);
        plus.Fill(1, 2);
        // The brush is registered under a name and the number 1, which is only the lookup key
        // here; the mask itself is 3 by 3.
        world.Brushes.Add("plus", 1, plus);
        // The entry already in the list must survive in first place, even though (9, 9) is off
        // this map.
        var positions = new List<Vector2Int> { new(9, 9) };

        world.MapService.GetTilePositions(Vector2.Zero, "plus", 1, positions);

        // A size of 3 reaches two tiles below and left of the touched tile, so the plus is centred on (-1, -1).
        Assert.Equal(new[]
        {
            new Vector2Int(9, 9), new Vector2Int(-1, -2), new Vector2Int(-2, -1), new Vector2Int(-1, -1),
            new Vector2Int(0, -1), new Vector2Int(-1, 0),
        }, positions);
    }

    /// <summary>
    /// The result is the rectangle moved to the given tile, or null as soon as part of it would
    /// leave the map; it is never shrunk. At (2, 2) a 2 by 2 rectangle covers 2 to 3 and just fits,
    /// while at x = 3 it would need column 4.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]    // touches the top and right edges from inside
    [InlineData(-4, -4, true)]  // touches the bottom and left edges
    [InlineData(3, 2, false)]   // one column out on the right
    [InlineData(-5, 0, false)]  // one column out on the left
    [InlineData(0, 3, false)]   // one row out at the top
    public void A_moved_rectangle_is_taken_whole_or_refused(int x, int y, bool taken)
    {
        var world = new TestWorld(8, 8);

        RectInt? rect = world.MapService.GetExecutionRect(new Vector2Int(x, y), new RectInt(0, 0, 2, 2));

        Assert.Equal(taken ? new RectInt(x, y, 2, 2) : null, rect);
    }

    /// <summary>
    /// Clipping keeps the overlap with the map: from -6 with width 4 the columns are -6 to -3, so
    /// two remain, starting at -4. A rectangle wholly outside keeps its origin and gets zero width
    /// and height, so callers must test the size, not the position.
    /// </summary>
    [Theory]
    [InlineData(-6, -6, 4, 4, -4, -4, 2, 2)]
    [InlineData(-1, -1, 2, 2, -1, -1, 2, 2)]
    [InlineData(2, 0, 10, 1, 2, 0, 2, 1)]
    [InlineData(10, 10, 2, 2, 10, 10, 0, 0)]
    public void A_rectangle_is_clipped_to_the_map(int x, int y, int w, int h, int cx, int cy, int cw, int ch)
    {
        var world = new TestWorld(8, 8);

        Assert.Equal(new RectInt(cx, cy, cw, ch), world.MapService.GetExecutionRect(new RectInt(x, y, w, h)));
    }

    /// <summary>
    /// Size 4 is offset by two, so the brush on (3, 3) covers 1 to 4 on both axes. Column and row 4
    /// are off the map, which leaves 3 by 3 from (1, 1).
    /// </summary>
    [Fact]
    public void A_brush_rectangle_is_moved_to_the_tile_and_clipped()
    {
        var world = new TestWorld(8, 8);

        Assert.Equal(new RectInt(1, 1, 3, 3), world.MapService.GetExecutionRect(new Vector2Int(3, 3), new BrushMask(4, 4, true)));
    }

    [Fact]
    public void Shadows_follow_land_above_water_both_ways()
    {
        // The rows are given from the top, y = 2, down to y = -3, so the water lies in the bottom
        // row and the shadows belong to the land tiles directly above it at y = -2.
        var world = new TestWorld(2, 6).Paint(-1, 2, Legend, "pp", "pp", "pp", "pp", "pp", "ww");
        ConfigureAll(world);
        Assert.Equal(new[] { new Vector2Int(-1, -2), new Vector2Int(0, -2) }, world.View.Shadows.Keys.OrderBy(p => p.X));

        // Turning land into water must remove the shadow of that cell and give one to the land now
        // above water at (0, -1); updating only the changed cell would miss the neighbour.
        world.MapService.UpdateTileType(new Vector2Int(0, -2), ETileType.Water);
        Assert.Equal(new[] { new Vector2Int(-1, -2), new Vector2Int(0, -1) }, world.View.Shadows.Keys.OrderBy(p => p.X));
        Assert.All(world.View.Shadows.Values, s => Assert.Same(world.TileDatabase.ShadowTile, s));

        // The way back: the cell regains its own shadow because water still lies below it, and the
        // tile above loses the one it had gained.
        world.MapService.UpdateTileType(new Vector2Int(0, -2), ETileType.Sand);
        Assert.Equal(new[] { new Vector2Int(-1, -2), new Vector2Int(0, -2) }, world.View.Shadows.Keys.OrderBy(p => p.X));
    }

    [Fact]
    public void A_change_of_type_moves_the_cell_to_the_new_layer_with_a_drawn_variant()
    {
        var world = new TestWorld(4, 4);
        ConfigureAll(world);
        MapEntity tile = world.Tile(0, 0);
        // Configuring the map has already recorded draws, so they are cleared to let the later
        // check see only the draw of the type change. The queued 2 becomes the new variant.
        world.Random.IntDraws.Clear();
        world.Random.Then(2);

        world.MapService.UpdateTileType(tile, ETileType.Water);

        Assert.Equal(ETileType.Water, tile.tileType.Value);
        Assert.Equal(2, tile.spriteIndex.Value);
        // One draw between 0 and an excluded upper bound of 3, the number of variants the test art
        // has for a type.
        Assert.Equal(new[] { (0, 3) }, world.Random.IntDraws);
        Assert.Equal(new[] { ETileType.Water }, world.View.LayersAt(Vector2Int.Zero));
        Assert.Equal("Water#2", world.View.Tiles[(ETileType.Water, Vector2Int.Zero)].Name);
    }

    /// <summary>
    /// Fire is removed as a component, whereas scorch stays on the tile with the value 0. Code that
    /// tests hasBurnt therefore still sees the tile as burnt after the update. A tile that had no
    /// scorch does not gain the component.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_change_to_the_current_type_puts_out_fire_and_zeroes_scorch_and_nothing_else(bool fire, bool burnt)
    {
        var world = new TestWorld(4, 4);
        MapEntity tile = world.Tile(1, 1);
        world.MapService.ConfigureTile(tile);
        if (fire) tile.AddFire(50);
        if (burnt) tile.AddBurnt(40);
        int spriteIndex = tile.spriteIndex.Value;
        // The counts are taken after configuring, so equality later proves that the update neither
        // redrew the tile nor picked a new variant.
        int calls = world.View.Calls.Count;
        int draws = world.Random.IntDraws.Count;

        world.MapService.UpdateTileType(tile, ETileType.Plain);

        Assert.False(tile.hasFire);
        Assert.Equal(burnt, tile.hasBurnt);
        if (burnt) Assert.Equal(0, tile.burnt.Value);
        Assert.Equal(spriteIndex, tile.spriteIndex.Value);
        Assert.Equal(calls, world.View.Calls.Count);
        Assert.Equal(draws, world.Random.IntDraws.Count);
    }

    [Fact]
    public void A_change_to_another_type_also_puts_out_fire_and_zeroes_scorch()
    {
        var world = new TestWorld(4, 4);
        MapEntity tile = world.Tile(1, 1);
        tile.AddFire(100);
        tile.AddBurnt(99);

        world.MapService.UpdateTileType(new Vector2Int(1, 1), ETileType.Sand);

        Assert.Equal(ETileType.Sand, tile.tileType.Value);
        Assert.False(tile.hasFire);
        Assert.Equal(0, tile.burnt.Value);
    }

    /// <summary>
    /// Only the fresh tile consumes a random draw. Had the stored tile drawn as well, it would have
    /// taken the queued 2 and a second draw would have been recorded.
    /// </summary>
    [Fact]
    public void Configuring_keeps_a_stored_variant_and_draws_one_for_a_new_tile()
    {
        var world = new TestWorld(4, 4);
        MapEntity stored = world.Tile(0, 0);
        stored.AddSpriteIndex(1);
        MapEntity fresh = world.Tile(1, 0);
        world.Random.Then(2);

        world.MapService.ConfigureTile(stored);
        world.MapService.ConfigureTile(fresh);

        Assert.Equal(1, stored.spriteIndex.Value);
        Assert.Equal(2, fresh.spriteIndex.Value);
        Assert.Equal(new[] { (0, 3) }, world.Random.IntDraws);
        Assert.Equal("Plain#1", world.View.Tiles[(ETileType.Plain, new Vector2Int(0, 0))].Name);
        Assert.Equal("Plain#2", world.View.Tiles[(ETileType.Plain, new Vector2Int(1, 0))].Name);
    }

    /// <summary>
    /// With three variants the valid indexes are 0 to 2, so 3 is the first one too high.
    /// Out-of-range values, negative ones included, are replaced by a draw and written back to the
    /// tile.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(-1)]
    public void A_stored_variant_the_art_no_longer_has_is_drawn_again(int storedIndex)
    {
        var world = new TestWorld(4, 4);
        MapEntity tile = world.Tile(0, 0);
        tile.AddSpriteIndex(storedIndex);
        world.Random.Then(1);

        world.MapService.ConfigureTile(tile);

        Assert.Equal(1, tile.spriteIndex.Value);
        Assert.Equal("Plain#1", world.View.Tiles[(ETileType.Plain, Vector2Int.Zero)].Name);
    }

    [Fact]
    public void An_empty_variant_leaves_no_stale_tile_in_the_old_layer()
    {
        var world = new TestWorld(4, 4);
        MapEntity tile = world.Tile(0, 0);
        world.MapService.ConfigureTile(tile);
        // Variant 0 of sand gets no art and no draw is queued, so the test relies on the random
        // source answering 0. The old plain tile must still leave the view, although nothing takes
        // its place.
        world.TileDatabase.Empty(ETileType.Sand, 0);

        world.MapService.UpdateTileType(tile, ETileType.Sand);

        Assert.Empty(world.View.LayersAt(Vector2Int.Zero));
        Assert.Equal(ETileType.Sand, tile.tileType.Value);
    }

    /// <summary>
    /// Large steps are clamped: Forest with -9 ends at GroundWater. GroundPlain is a valid start,
    /// going down to Sand and up to Plain, but it is stepped over from outside: Sand goes up
    /// straight to Plain, and Plain goes down straight to Sand.
    /// </summary>
    [Theory]
    [InlineData(ETileType.Sand, 1, ETileType.Plain)]
    [InlineData(ETileType.Sand, 2, ETileType.Forest)]
    [InlineData(ETileType.Rock, 5, ETileType.SnowRock)]
    [InlineData(ETileType.SnowRock, 1, ETileType.SnowRock)]
    [InlineData(ETileType.Plain, -1, ETileType.Sand)]
    [InlineData(ETileType.GroundPlain, -1, ETileType.Sand)]
    [InlineData(ETileType.Forest, -9, ETileType.GroundWater)]
    [InlineData(ETileType.GroundWater, -1, ETileType.GroundWater)]
    [InlineData(ETileType.GroundPlain, 1, ETileType.Plain)]
    public void Changing_the_level_walks_the_layer_order_and_stops_at_its_ends(ETileType start, int depth, ETileType end)
    {
        var world = new TestWorld(4, 4, start);
        MapEntity tile = world.Tile(0, 0);
        tile.AddFire(10);

        world.MapService.ChangeTileLevel(tile, depth);

        Assert.Equal(end, tile.tileType.Value);
        // A change goes through the type update and puts the fire out; no change leaves the tile as it was.
        Assert.Equal(end == start, tile.hasFire);
    }

    [Fact]
    public void A_level_change_of_zero_does_nothing()
    {
        var world = new TestWorld(4, 4, ETileType.Sand);
        MapEntity tile = world.Tile(0, 0);
        tile.AddFire(10);

        world.MapService.ChangeTileLevel(tile, 0);

        Assert.Equal(ETileType.Sand, tile.tileType.Value);
        Assert.True(tile.hasFire);
        Assert.Empty(world.View.Calls);
    }

    /// <summary>
    /// Unlike UpdateTileType, BurnTile leaves fire and scorch untouched, so the tile goes on
    /// burning as its new type. It still draws a new variant and moves the cell to the new layer of
    /// the view.
    /// </summary>
    [Fact]
    public void Burning_down_moves_one_layer_down_and_keeps_fire_and_scorch()
    {
        var world = new TestWorld(4, 4, ETileType.Forest);
        MapEntity tile = world.Tile(0, 0);
        world.MapService.ConfigureTile(tile);
        tile.AddFire(80);
        tile.AddBurnt(100);
        world.Random.Then(2);

        world.MapService.BurnTile(tile);

        Assert.Equal(ETileType.Plain, tile.tileType.Value);
        Assert.Equal(2, tile.spriteIndex.Value);
        Assert.Equal(80, tile.fire.Value);
        Assert.Equal(100, tile.burnt.Value);
        Assert.Equal(new[] { ETileType.Plain }, world.View.LayersAt(Vector2Int.Zero));
    }

    [Fact]
    public void Burning_down_the_lowest_layer_changes_nothing()
    {
        var world = new TestWorld(4, 4, ETileType.GroundWater);
        MapEntity tile = world.Tile(0, 0);

        world.MapService.BurnTile(tile);

        Assert.Equal(ETileType.GroundWater, tile.tileType.Value);
        Assert.False(tile.hasSpriteIndex);
        Assert.Empty(world.View.Calls);
    }

    /// <summary>
    /// Clearing only passes the object on; the tile stays occupied after the call, so callers can't
    /// treat it as free at once. The second call, on a tile that holds nothing, must do nothing.
    /// </summary>
    [Fact]
    public void Clearing_a_tile_hands_its_object_to_the_destroyer_and_keeps_the_occupancy()
    {
        var world = new TestWorld(4, 4);
        GameEntity tree = world.CreateObject();
        MapEntity tile = world.Tile(0, 0);
        tile.AddPlacedOnTile(tree.uid.Value);

        world.MapService.ClearPlacedOnTile(tile);
        world.MapService.ClearPlacedOnTile(world.Tile(1, 1));

        Assert.Equal(new[] { tree }, world.Destroyer.Destroyed);
        Assert.Equal(tree.uid.Value, tile.placedOnTile.Uid);
    }

    /// <summary>
    /// The tile still holds the uid of an object that no longer exists. Nothing can be handed to
    /// the destroyer, so the service drops the occupancy itself; otherwise the tile would stay
    /// blocked.
    /// </summary>
    [Fact]
    public void Clearing_a_tile_whose_object_is_gone_frees_the_tile()
    {
        var world = new TestWorld(4, 4);
        GameEntity tree = world.CreateObject();
        MapEntity tile = world.Tile(0, 0);
        tile.AddPlacedOnTile(tree.uid.Value);
        tree.Destroy();

        world.MapService.ClearPlacedOnTile(tile);

        Assert.Empty(world.Destroyer.Destroyed);
        Assert.False(tile.hasPlacedOnTile);
    }

    /// <summary>
    /// A later tile replaces the best one only when it is strictly closer, so the caller's order
    /// decides ties. The farther tile at (3, 0) shows that being first is not enough.
    /// </summary>
    [Fact]
    public void The_closest_of_two_tiles_at_equal_distance_is_the_first_listed()
    {
        var world = new TestWorld(8, 8);
        MapEntity left = world.Tile(-2, 0);
        MapEntity right = world.Tile(2, 0);

        Assert.Same(left, world.MapService.FindClosest(Vector2Int.Zero, new[] { left, right }));
        Assert.Same(right, world.MapService.FindClosest(Vector2Int.Zero, new[] { right, left }));
        Assert.Same(right, world.MapService.FindClosest(Vector2Int.Zero, new[] { world.Tile(3, 0), right, left }));
    }

    [Fact]
    public void The_closest_position_skips_tiles_off_the_map_and_those_the_filter_refuses()
    {
        var world = new TestWorld(8, 8);
        world.Tile(1, 0).ReplaceTileType(ETileType.Water);
        var asked = new List<Vector2Int>();
        var positions = new[] { new Vector2Int(9, 0), new Vector2Int(1, 0), new Vector2Int(0, 2), new Vector2Int(-2, 0) };

        // The filter is asked about the listed tiles on the map in list order, even for (-2, 0),
        // which can't beat the equally distant (0, 2). A filter should not assume it sees only
        // improvements.
        MapEntity? found = world.MapService.FindClosest(Vector2Int.Zero, positions, tile =>
        {
            asked.Add(tile.tilePosition.Value);
            return tile.tileType.Value != ETileType.Water;
        });

        Assert.Same(world.Tile(0, 2), found);
        Assert.Equal(new[] { new Vector2Int(1, 0), new Vector2Int(0, 2), new Vector2Int(-2, 0) }, asked);
        Assert.Null(world.MapService.FindClosest(Vector2Int.Zero, positions, _ => false));
    }

    /// <summary>
    /// The 5 by 5 brush on (1, 1) covers -1 to 3. With the centre refused, four neighbours are at
    /// distance 1, and (1, 0) comes first because brush positions run from the bottom row up.
    /// </summary>
    [Fact]
    public void Under_a_brush_the_lowest_row_then_the_leftmost_of_equal_distance_wins()
    {
        var world = new TestWorld(16, 16);
        world.Brushes.Add("rect", 5, new BrushMask(5, 5, true));

        MapEntity? found = world.MapService.FindClosest(new Vector2Int(1, 1), "rect", 5, tile => tile.tilePosition.Value != new Vector2Int(1, 1));

        Assert.Same(world.Tile(1, 0), found);
        Assert.Null(world.MapService.FindClosest(new Vector2Int(1, 1), "rect", 5, _ => false));
    }
}
