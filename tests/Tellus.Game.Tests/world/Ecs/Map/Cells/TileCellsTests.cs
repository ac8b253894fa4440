/*
 * Checks TileCells, the flat grid that mirrors each filed tile's type, sleep, scorch and fire.
 * MapEntityHolder owns the grid: Initialize sizes it, SetEntity files a tile in its cell, and from
 * then on changes to the entity show in the cell's arrays. FindMismatch compares cells with their
 * tiles and returns null when they agree.
 */
using Db.Tiles;
using Ecs.Map.Cells;
using Ecs.Map.Extensions;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Ecs.Map.Cells;

[Collection("Global state")]
public sealed class TileCellsTests
{
    private readonly MapContext _map = new Contexts().map;
    private readonly MapEntityHolder _holder;

    public TileCellsTests()
    {
        _holder = new MapEntityHolder(_map);
        // A map of 4 by 2 is centred on the origin: x runs from -2 to 1 and y from -1 to 0.
        _holder.Initialize(4, 2);
    }

    private TileCells Cells => _holder.Cells;

    /// <summary>
    /// Creating a tile does not put it in the grid; SetEntity does. A test that wants an unfiled
    /// tile calls CreateTile directly.
    /// </summary>
    private MapEntity File(int x, int y, ETileType type)
    {
        var tile = _map.CreateTile(new Vector2Int(x, y), type);
        _holder.SetEntity(tile, tile.tilePosition.Value);
        return tile;
    }

    private int CellOf(int x, int y) => Cells.IndexOf(new Vector2Int(x, y));

    [Fact]
    public void Every_map_position_has_a_cell_whose_four_neighbours_are_cells_and_the_border_holds_no_tile()
    {
        // A border one cell wide surrounds the map, so 4 by 2 becomes 6 by 4, or 24 cells.
        Assert.Equal(6 * 4, Cells.Length);
        for (var y = -1; y <= 0; y++)
        {
            for (var x = -2; x <= 1; x++)
            {
                var cell = CellOf(x, y);
                Assert.Equal(new Vector2Int(x, y), Cells.PositionOf(cell));
                // Up, down, left, right.
                Assert.Equal(new[] { CellOf(x, y + 1), CellOf(x, y - 1), CellOf(x - 1, y), CellOf(x + 1, y) },
                    System.Array.ConvertAll(Cells.Directions, d => IsOnMap(x, y, d) ? cell + d : -1));
            }
        }

        Assert.Equal(new[] { -1, -1, -1 }, new[] { CellOf(2, 0), CellOf(-3, 0), CellOf(0, 1) });
        Assert.All(new[] { 0, 5, 6, 23 }, border => Assert.Equal(TileCells.NoType, Cells.Types[border]));
        Assert.False(Cells.IsInLayers(0, -1));
    }

    /// <summary>
    /// Border neighbours exist as cells, but IndexOf gives -1 for their positions. The caller puts
    /// -1 in place of those steps so that both arrays agree at the map's edge.
    /// </summary>
    private bool IsOnMap(int x, int y, int direction)
    {
        var d = System.Array.IndexOf(Cells.Directions, direction);
        var (dx, dy) = d switch { 0 => (0, 1), 1 => (0, -1), 2 => (-1, 0), _ => (1, 0) };
        return Cells.IndexOf(new Vector2Int(x + dx, y + dy)) >= 0;
    }

    [Fact]
    public void A_filed_tiles_cell_follows_every_change_of_its_type_sleep_scorch_and_fire()
    {
        var tile = File(1, 0, ETileType.GroundPlain);
        var cell = CellOf(1, 0);
        Assert.Same(tile, Cells.EntityAt(cell));
        // A new tile sleeps until something wakes it.
        Assert.Equal(((byte)ETileType.GroundPlain, TileCells.SleepFlag), (Cells.Types[cell], Cells.Flags[cell]));

        tile.ReplaceTileType(ETileType.Plain);
        tile.AddBurnt(40);
        tile.AddFire(3);
        Assert.True(Cells.IsOfType(cell, ETileType.Plain));
        Assert.Equal(TileCells.SleepFlag | TileCells.BurntFlag | TileCells.FireFlag, Cells.Flags[cell]);
        Assert.Equal((40, 3), (Cells.Burnt[cell], Cells.Fire[cell]));

        // A scorch of 0 is still present, so its flag stays; only removing the component, as with
        // the fire, clears the flag.
        tile.ReplaceBurnt(0);
        tile.RemoveFire();
        tile.isSleep = false;
        Assert.Equal(TileCells.BurntFlag, Cells.Flags[cell]);
        Assert.Equal((0, 0), (Cells.Burnt[cell], Cells.Fire[cell]));
        Assert.Null(Cells.FindMismatch());
    }

    [Fact]
    public void A_tile_that_goes_leaves_its_cell_and_a_tile_not_filed_there_changes_nothing()
    {
        var tile = File(-2, -1, ETileType.Water);
        var stray = _map.CreateTile(new Vector2Int(-2, -1), ETileType.Rock);
        stray.ReplaceTileType(ETileType.Sand);
        Assert.True(Cells.IsOfType(CellOf(-2, -1), ETileType.Water));

        tile.Destroy();
        Assert.Equal(TileCells.NoType, Cells.Types[CellOf(-2, -1)]);
        Assert.Null(Cells.EntityAt(CellOf(-2, -1)));
        Assert.Null(Cells.FindMismatch());
    }

    [Fact]
    public void The_check_names_a_cell_that_disagrees_with_its_tile_and_a_reset_empties_the_grid()
    {
        File(0, 0, ETileType.Sand);
        // Written straight into the array, past the entity, to make the cell and its tile
        // disagree.
        Cells.Types[CellOf(0, 0)] = (byte)ETileType.Rock;

        // With rows of 6 and the border counted, (0, 0) is column 3 of row 2: 2 * 6 + 3 = 15.
        Assert.Equal("[TileCells] Cell 15 at (0, 0) holds type 15, flags 1, burnt 0, fire 0; its tile has type 3, flags 1, burnt 0, fire 0",
            Cells.FindMismatch());

        _holder.Clear();
        Assert.Equal(0, Cells.Length);
        Assert.Equal(-1, CellOf(0, 0));
    }
}
