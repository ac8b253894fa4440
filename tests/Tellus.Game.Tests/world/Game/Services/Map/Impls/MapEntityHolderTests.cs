/*
 * Checks the grid that files map tiles by position. Initialize lays a grid of even sides around
 * the origin, SetEntity files a tile in its cell, and tiles are read back by position or by grid
 * index. Position equals index minus half the side, so a side of 100 covers -50 to 49. The strict
 * reads throw for a cell off the map or without a tile, while GetEntityOrNull returns null for
 * both. Before Initialize and after Clear, even the lenient read is refused.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Game.Services.Map.Impls;

public sealed class MapEntityHolderTests
{
    /// <summary>
    /// Creates one tile entity per cell and files it under the position it carries, so tests can
    /// compare a tile's own position with the one it was found at. The context is passed in because
    /// some tests create further entities in it.
    /// </summary>
    private static MapEntityHolder Filled(int width, int height, MapContext map)
    {
        var holder = new MapEntityHolder(map);
        holder.Initialize(width, height);
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
            {
                // The loop counts grid indices from 0, but tiles are filed by centred positions,
                // so each index pair is converted first.
                Vector2Int position = holder.IndexToPosition(i, j);
                MapEntity tile = map.CreateEntity();
                tile.AddTilePosition(position);
                holder.SetEntity(tile, position);
            }
        }

        return holder;
    }

    [Fact]
    public void A_two_by_two_map_covers_the_four_tiles_around_the_origin()
    {
        var holder = Filled(2, 2, new MapContext());

        var covered = new List<Vector2Int>();
        // The scan reaches past the map on each side, so a position wrongly reported as covered is
        // caught too.
        for (int x = -3; x <= 3; x++)
        {
            for (int y = -3; y <= 3; y++)
            {
                if (holder.ContainPoint(new Vector2Int(x, y))) covered.Add(new Vector2Int(x, y));
            }
        }

        // The order matters: x is the outer loop, so positions come sorted by x and then by y.
        Assert.Equal(new[] { new Vector2Int(-1, -1), new Vector2Int(-1, 0), new Vector2Int(0, -1), new Vector2Int(0, 0) },
            covered);
        Assert.All(covered, p => Assert.Equal(p, holder.GetEntity(p).tilePosition.Value));
    }

    /// <summary>
    /// The rows sit on both sides of the limits: x runs from -50 to 49 and y from -30 to 29. 50 and
    /// 30 are the first values past the upper end, -51 and -31 the first below the lower end.
    /// </summary>
    [Theory]
    [InlineData(49, 29, true)]
    [InlineData(-50, -30, true)]
    [InlineData(50, 0, false)]
    [InlineData(0, -31, false)]
    [InlineData(-51, 0, false)]
    [InlineData(0, 30, false)]
    public void On_a_hundred_by_sixty_map_contains_exactly_the_centred_range(int x, int y, bool inside)
    {
        var holder = Filled(100, 60, new MapContext());
        var position = new Vector2Int(x, y);

        Assert.Equal(inside, holder.ContainPoint(position));
        // The lenient read must agree with ContainPoint, in both its forms. On a filled map null
        // can only mean that the position is off the map.
        Assert.Equal(inside, holder.GetEntityOrNull(position) != null);
        Assert.Equal(inside, holder.GetEntityOrNull(x, y) != null);
    }

    /// <summary>
    /// Each axis is limited on its own: 1000 becomes 49, the last column, not 50, and -1000 becomes
    /// -30, the first row. A position on the map comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1000, -1000, 49, -30)]
    [InlineData(-1000, 1000, -50, 29)]
    [InlineData(3, -4, 3, -4)]
    public void Clamp_pulls_each_coordinate_onto_the_map(int x, int y, int clampedX, int clampedY)
    {
        // No tiles are filed here, since clamping needs only the size given to Initialize.
        var holder = new MapEntityHolder(new MapContext());
        holder.Initialize(100, 60);

        Assert.Equal(new Vector2Int(clampedX, clampedY), holder.Clamp(new Vector2Int(x, y)));
    }

    [Fact]
    public void The_map_rectangle_is_laid_around_the_origin_with_an_exclusive_maximum()
    {
        var holder = new MapEntityHolder(new MapContext());
        holder.Initialize(100, 60);

        // The rectangle starts at (-50, -30) and has the size 100 x 60, so its maximum (50, 30) is
        // already outside. The last tile is (49, 29).
        Assert.Equal(new RectInt(-50, -30, 100, 60), holder.MapRect);
        Assert.Equal(new Vector2Int(-50, -30), holder.IndexToPosition(0, 0));
        Assert.Equal(new Vector2Int(49, 29), holder.IndexToPosition(99, 59));
    }

    [Fact]
    public void A_grid_index_and_its_position_name_the_same_tile()
    {
        var holder = Filled(6, 4, new MapContext());

        for (int i = 0; i < 6; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                // The comparison is by reference, and the unequal sides of 6 and 4 would reveal
                // swapped axes.
                Assert.Same(holder.GetByIndex(i, j), holder.GetEntity(holder.IndexToPosition(i, j)));
            }
        }
    }

    /// <summary>
    /// An odd side has no whole half to centre on. -3 is both odd and negative and gets this
    /// message, so the check for odd sides comes before the one for sides that are too small.
    /// </summary>
    [Theory]
    [InlineData(101, 60)]
    [InlineData(100, 61)]
    [InlineData(-3, 4)]
    public void An_odd_side_is_refused_with_both_sizes_and_no_grid_is_kept(int width, int height)
    {
        var holder = new MapEntityHolder(new MapContext());

        var error = Assert.Throws<ArgumentException>(() => holder.Initialize(width, height));

        Assert.Equal($"[MapEntityHolder] Map width:{width} and height:{height} must be divisible by two", error.Message);
        // The refused call must leave the holder uninitialized, so a later question still fails
        // instead of being answered from a half-made grid.
        Assert.Throws<InvalidOperationException>(() => holder.ContainPoint(Vector2Int.Zero));
        Assert.Equal(default, holder.MapRect);
    }

    /// <summary>
    /// 0 and -2 are even, so they pass the check for odd sides and reach the one for the smallest
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -2)]
    public void A_side_without_tiles_is_refused(int width, int height)
    {
        var error = Assert.Throws<ArgumentException>(() => new MapEntityHolder(new Contexts().map).Initialize(width, height));

        Assert.Equal($"[MapEntityHolder] Map width:{width} and height:{height} must be at least two", error.Message);
    }

    [Fact]
    public void Positions_off_the_map_are_caller_errors_that_name_the_tile()
    {
        var map = new MapContext();
        var holder = Filled(4, 4, map);

        // A side of 4 covers -2 to 1, so 2 is the first x past the edge. The strict read throws
        // here, where GetEntityOrNull would return null.
        var get = Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetEntity(new Vector2Int(2, 0)));
        Assert.StartsWith("[MapEntityHolder] Tile (2, 0) lies off the map of 4 x 4", get.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.SetEntity(map.CreateEntity(), new Vector2Int(0, -3)));
        // Grid indices run from 0 to 3 on this map, so 4 and -1 lie just outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetByIndex(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetByIndex(0, -1));
    }

    [Fact]
    public void After_clear_every_access_is_refused_until_the_next_initialize()
    {
        var map = new MapContext();
        var holder = Filled(4, 4, map);

        holder.Clear();

        // After Clear there is no grid to look in. Returning null would hide a call made at the
        // wrong time, so the lenient read throws as well.
        var error = Assert.Throws<InvalidOperationException>(() => holder.GetEntityOrNull(Vector2Int.Zero));
        Assert.Equal("[MapEntityHolder] The map is asked for before it is initialized", error.Message);
        Assert.Equal(default, holder.MapRect);

        holder.Initialize(2, 2);
        Assert.Null(holder.GetEntityOrNull(Vector2Int.Zero)); // a fresh grid: the old tiles are not filed in it
        Assert.Equal(new RectInt(-1, -1, 2, 2), holder.MapRect);
    }

    [Fact]
    public void A_cell_no_tile_was_filed_in_is_null_for_the_lenient_read_and_an_error_for_the_strict_one()
    {
        var holder = new MapEntityHolder(new MapContext());
        holder.Initialize(2, 2);

        Assert.Null(holder.GetEntityOrNull(0, 0));
        // The position is on the map, so this is an InvalidOperationException about a missing
        // tile, not the range error given for positions off the map.
        var error = Assert.Throws<InvalidOperationException>(() => holder.GetEntity(0, 0));
        Assert.Equal("[MapEntityHolder] No tile was set at (0, 0)", error.Message);
    }
    [Fact]
    public void A_destroyed_tile_leaves_its_cell_and_a_tile_filed_there_again_is_found()
    {
        var map = new MapContext();
        var holder = Filled(2, 2, map);
        var gone = holder.GetEntity(0, 0);

        // Nothing is told to the holder here: destroying the entity must be enough to empty its
        // cell, or later reads would hand out a dead tile.
        gone.Destroy();

        Assert.Null(holder.GetEntityOrNull(0, 0));
        // On a 2 x 2 map the index (1, 1) is the position (0, 0), so this reads the cell that was
        // just emptied.
        Assert.Throws<InvalidOperationException>(() => holder.GetByIndex(1, 1));
        var next = map.CreateEntity();
        next.AddTilePosition(new Vector2Int(0, 0));
        holder.SetEntity(next, new Vector2Int(0, 0));
        Assert.Same(next, holder.GetByIndex(1, 1));
        // The holder's Cells must see the new tile too, so the lookup through its own index is
        // compared with the same entity.
        Assert.Same(next, holder.Cells.EntityAt(holder.Cells.IndexOf(new Vector2Int(0, 0))));
    }
}
