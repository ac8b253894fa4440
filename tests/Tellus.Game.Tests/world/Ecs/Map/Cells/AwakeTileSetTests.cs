/*
 * Checks AwakeTileSet, which keeps the awake tiles of chosen types, in joining order, by following
 * a group of typed, non-sleeping map entities. The constructor makes a water set before any tile
 * exists, so it sees each change as it happens; some tests make further sets later, which start
 * from the group's members at that moment. Tests change sleep and type on the entities, then
 * compare the order given by CopyTo, along with Count and Contains.
 */
using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Ecs.Map.Cells;
using Ecs.Map.Extensions;
using Tellus.Engine.Mathematics;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Cells;

[Collection("Global state")]
public sealed class AwakeTileSetTests
{
    /// <summary>
    /// One bit per tile type, at the position of the type's number; a set of several types combines
    /// their bits.
    /// </summary>
    private const int WaterMask = 1 << (int)ETileType.Water;

    private readonly MapContext _map = new Contexts().map;
    private readonly AwakeTileSet _water;

    public AwakeTileSetTests()
    {
        _water = new AwakeTileSet(
            _map.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep)), WaterMask);
    }

    /// <summary>
    /// CreateTile makes a sleeping tile, so an awake one enters the group only when the flag is
    /// cleared here, after its type is set. That makes the order of these calls the joining order.
    /// </summary>
    private MapEntity Tile(int x, ETileType type, bool awake = true)
    {
        var tile = _map.CreateTile(new Vector2Int(x, 0), type);
        tile.isSleep = !awake;
        return tile;
    }

    /// <summary>
    /// The list starts with a sleeping rock tile that is in no water set, so a CopyTo that appended
    /// instead of replacing the contents would fail each comparison. Each call adds that one extra
    /// tile to the map.
    /// </summary>
    private List<MapEntity> Members(int max = int.MaxValue)
    {
        var tiles = new List<MapEntity> { Tile(99, ETileType.Rock, false) };
        _water.CopyTo(tiles, max);
        return tiles;
    }

    [Fact]
    public void AwakeTiles_of_the_types_join_in_the_order_they_wake_or_take_the_type()
    {
        var a = Tile(0, ETileType.Water, awake: false);
        var b = Tile(1, ETileType.Water);
        var sand = Tile(2, ETileType.Sand);
        var c = Tile(3, ETileType.Water);

        a.isSleep = false;
        sand.ReplaceTileType(ETileType.Water);

        // Tiles b and c were awake from the start, a woke next and sand turned to water last. A
        // limit of 2 takes the first two in that order.
        Assert.Equal(new[] { b, c, a, sand }, Members());
        Assert.Equal(new[] { b, c }, Members(2));
        Assert.Equal(4, _water.Count);
    }

    [Fact]
    public void Tiles_leave_when_they_sleep_lose_the_type_or_go_away()
    {
        var a = Tile(0, ETileType.Water);
        var b = Tile(1, ETileType.Water);
        var c = Tile(2, ETileType.Water);
        var d = Tile(3, ETileType.Water);

        a.isSleep = true;
        b.ReplaceTileType(ETileType.GroundWater);
        c.Destroy();

        Assert.Equal(new[] { d }, Members());
        Assert.False(_water.Contains(a));
        // A tile that comes back goes to the end, behind d, and not to its old place.
        b.ReplaceTileType(ETileType.Water);
        Assert.Equal(new[] { d, b }, Members());
    }

    // 30,000 tiles put 10,000 in the sets: several pages of slots, squeezed across their bounds.
    [Theory]
    [InlineData(200, 67)]
    [InlineData(30_000, 10_000)]
    public void A_set_made_later_starts_with_the_groups_members_in_its_order_and_stays_right_through_many_changes(int count, int water)
    {
        // Every third tile is water, starting with tile 0: 200 tiles give 67 and 30,000 give
        // 10,000.
        var tiles = Enumerable.Range(0, count).Select(x => Tile(x, x % 3 == 0 ? ETileType.Water : ETileType.Sand)).ToList();
        var late = new AwakeTileSet(
            _map.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep)), WaterMask);

        // Enough leaving and joining to leave holes and squeeze them out again.
        for (var round = 0; round < 5; round++)
        {
            // Rounds alternate between even and odd positions, so the holes fall among tiles that
            // stay. The pass that wakes all the tiles then puts the sleepers back at the end.
            foreach (var tile in tiles.Where((_, i) => i % 2 == round % 2)) tile.isSleep = true;
            foreach (var tile in tiles) tile.isSleep = false;
        }

        var group = _map.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep));
        // The expected order comes from the group itself. Only sleep changes in this test, so both
        // sets must still match it; a type change would move a tile in the sets but not in the
        // group.
        var expected = group.GetEntities().Where(t => t.tileType.Value == ETileType.Water).ToList();
        var copy = new List<MapEntity>();
        late.CopyTo(copy);
        Assert.Equal(expected, copy);
        Assert.Equal(expected, Members());
        Assert.Equal(water, expected.Count);
        Assert.All(tiles, tile => Assert.Equal(tile.tileType.Value == ETileType.Water, late.Contains(tile)));
    }

    [Fact]
    public void A_set_of_the_same_tiles_in_the_same_order_shares_its_storage_and_one_whose_order_diverged_keeps_its_own()
    {
        var group = _map.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep));
        var a = Tile(0, ETileType.Water);
        var b = Tile(1, ETileType.Water);
        var twin = new AwakeTileSet(group, WaterMask);
        Assert.True(twin.SharesStorageWith(_water));

        // The type change moves a to the end of the sets but not of the group: a set made now starts in group order.
        a.ReplaceTileType(ETileType.Water);
        var late = new AwakeTileSet(group, WaterMask);
        Assert.False(late.SharesStorageWith(_water));

        // Before this the twin holds b, a and the late set a, b. Adding c and putting b to sleep
        // leaves a, c in both, and when b wakes it goes last in each, so sets with separate
        // storage end up equal.
        var c = Tile(2, ETileType.Water);
        b.isSleep = true;
        var copy = new List<MapEntity>();
        twin.CopyTo(copy);
        Assert.Equal(new[] { a, c }, copy);
        late.CopyTo(copy);
        Assert.Equal(new[] { a, c }, copy);
        b.isSleep = false;
        late.CopyTo(copy);
        Assert.Equal(new[] { a, c, b }, copy);
        Assert.Equal(copy, Members());
    }

    // A type change is filed under the type the tile leaves: each set must lose the tile only when it left that set's
    // types and gain it only when it took one of them, with the tiles between staying where they are.
    [Fact]
    public void A_type_change_moves_a_tile_between_sets_of_other_types_and_to_the_end_of_a_set_whose_types_it_keeps()
    {
        var grassMask = (1 << (int)ETileType.Plain) | (1 << (int)ETileType.Forest);
        var group = _map.GetGroup(MapMatcher.AllOf(MapComponentsLookup.TileType).NoneOf(MapComponentsLookup.Sleep));
        var grass = new AwakeTileSet(group, grassMask);
        var a = Tile(0, ETileType.Water);
        var b = Tile(1, ETileType.Plain);
        var c = Tile(2, ETileType.Water);
        var d = Tile(3, ETileType.Forest);

        List<MapEntity> Grass()
        {
            var copy = new List<MapEntity>();
            grass.CopyTo(copy);
            return copy;
        }

        a.ReplaceTileType(ETileType.Plain);
        Assert.Equal(new[] { c }, Members());
        Assert.Equal(new[] { b, d, a }, Grass());

        // Plain and Forest are both in the mask, so b never stops belonging, yet it still moves
        // behind d and a.
        b.ReplaceTileType(ETileType.Forest);
        Assert.Equal(new[] { d, a, b }, Grass());

        d.ReplaceTileType(ETileType.Sand);
        // Removing the type takes c out of the group altogether, a different way out from d's
        // change to a type outside the mask.
        c.RemoveTileType();
        Assert.Equal(new[] { a, b }, Grass());
        Assert.Empty(Members());
        Assert.False(_water.Contains(c));

        // Still awake, c rejoins as soon as it has a type again, and so stands ahead of b, which
        // turns to water after it.
        c.AddTileType(ETileType.Water);
        b.ReplaceTileType(ETileType.Water);
        Assert.Equal(new[] { c, b }, Members());
        Assert.Equal(new[] { a }, Grass());
        Assert.Equal(1, grass.Count);
        Assert.Equal(2, _water.Count);
    }

    // The last tiles leaving take the holes before them off the end: the tiles that join next must still come last,
    // and every tile be found where it is.
    [Fact]
    public void Tiles_that_join_after_the_last_ones_left_come_after_those_that_stayed()
    {
        var a = Tile(0, ETileType.Water);
        var b = Tile(1, ETileType.Water);
        var c = Tile(2, ETileType.Water);
        var d = Tile(3, ETileType.Water);
        var e = Tile(4, ETileType.Water, awake: false);

        // With c and d gone the set ends at b, so e and then d must be placed directly after it.
        c.isSleep = true;
        d.isSleep = true;
        e.isSleep = false;
        d.isSleep = false;
        Assert.Equal(new[] { a, b, e, d }, Members());

        // This empties the set completely; c, which left long before, must then be found as its
        // only member.
        a.isSleep = true;
        b.isSleep = true;
        e.isSleep = true;
        d.isSleep = true;
        c.isSleep = false;
        Assert.Equal(new[] { c }, Members());
        Assert.True(_water.Contains(c));
        Assert.False(_water.Contains(d));
        Assert.Equal(1, _water.Count);
    }
}
