/*
 * Checks that the start files and draws a map's tiles, and that it stops when tiles and cells do
 * not match one to one. A test sizes the holder first, then lays tiles in the map context, and
 * last runs the system from CreateSystem. The results are read back from the holder, the recording
 * view and the recorded random draws, or from the exception's message. The 4 x 2 map used
 * throughout covers x from -2 to 1 and y from -1 to 0.
 */
using System;
using System.Linq;
using Db.Tiles;
using Ecs.Core;
using Ecs.Map.Systems;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

public sealed class TileInitializeSystemTests
{
    private readonly TestWorld _services = new(2, 2);
    private readonly MapContext _map = new Contexts().map;
    private readonly MapEntityHolder _holder;

    /// <summary>
    /// The holder needs the map context, and a field initializer cannot read another instance
    /// field, so it is built here.
    /// </summary>
    public TileInitializeSystemTests()
    {
        _holder = new MapEntityHolder(_map);
    }
    private int _uid;

    private MapEntity Tile(int x, int y, ETileType type = ETileType.Plain)
    {
        MapEntity tile = _map.CreateEntity();
        tile.AddUid(new Uid(_uid++));
        tile.AddTilePosition(new Vector2Int(x, y));
        tile.AddTileType(type);
        return tile;
    }

    /// <summary>
    /// The system and the map service share one holder, so the tiles the system files are the ones
    /// the map service finds.
    /// </summary>
    private TileInitializeSystem CreateSystem()
    {
        var mapService = new MapService(_services.Brushes, _services.BrushService, _holder, _services.View,
            _services.TileDatabase, _services.Random, _services.Layers, _services.Destroyer, _services.Game);
        return new TileInitializeSystem(_map, mapService, _holder);
    }

    /// <summary>
    /// Lays water at y -1 and plain at y 0, bottom row first and left to right. Tests pick tiles by
    /// creation index, which is (y + 1) * 4 + (x + 2): (-1, 0) is 5 and (0, 0) is 6.
    /// </summary>
    private void FillFourByTwo()
    {
        for (int y = -1; y <= 0; y++)
        for (int x = -2; x <= 1; x++) Tile(x, y, y < 0 ? ETileType.Water : ETileType.Plain);
    }

    [Fact]
    public void Every_tile_is_filed_and_drawn_with_its_shadow()
    {
        _holder.Initialize(4, 2);
        FillFourByTwo();
        _map.GetEntities()[5].AddSpriteIndex(2); // a loaded tile keeps its variant

        CreateSystem().Initialize();

        foreach (MapEntity tile in _map.GetEntities())
        {
            Assert.Same(tile, _holder.GetEntity(tile.tilePosition.Value));
            Assert.True(tile.hasSpriteIndex);
            Assert.Single(_services.View.LayersAt(tile.tilePosition.Value));
        }

        Assert.Equal(2, _map.GetEntities()[5].spriteIndex.Value);
        // The four plain tiles at y 0 cast shadows; the water row at y -1 casts none.
        Assert.Equal(new[] { new Vector2Int(-2, 0), new Vector2Int(-1, 0), new Vector2Int(0, 0), new Vector2Int(1, 0) },
            _services.View.Shadows.Keys.OrderBy(p => p.X));
        // Eight tiles less the one whose variant was set beforehand leave seven draws.
        Assert.Equal(7, _services.Random.IntDraws.Count);
    }

    [Fact]
    public void Entities_without_a_tile_position_are_passed_over()
    {
        _holder.Initialize(4, 2);
        // Setting the width adds an entity to the context that has no tile position; the eight
        // draws below belong to the tiles alone.
        _map.SetWidth(4);
        FillFourByTwo();

        CreateSystem().Initialize();

        Assert.Equal(8, _services.Random.IntDraws.Count);
    }

    [Fact]
    public void A_tile_off_the_map_stops_the_start_naming_it()
    {
        _holder.Initialize(4, 2);
        Tile(2, 0);

        var error = Assert.Throws<InvalidOperationException>(() => CreateSystem().Initialize());

        Assert.Equal("[TileInitializeSystem] Tile (2, 0) lies off the map (x:-2, y:-1, width:4, height:2)", error.Message);
    }

    [Fact]
    public void Two_tiles_on_one_cell_stop_the_start_naming_it()
    {
        _holder.Initialize(4, 2);
        FillFourByTwo();
        // The fill has already put a tile at (1, -1), its fourth, so this one is the second on
        // that cell.
        Tile(1, -1);

        var error = Assert.Throws<InvalidOperationException>(() => CreateSystem().Initialize());

        Assert.Equal("[TileInitializeSystem] Two tiles stand at (1, -1)", error.Message);
    }

    [Fact]
    public void A_map_that_no_step_has_laid_tiles_on_starts_empty()
    {
        _holder.Initialize(4, 2);
        _map.SetWidth(4);

        CreateSystem().Initialize();

        Assert.Null(_holder.GetEntityOrNull(new Vector2Int(0, 0)));
        Assert.Empty(_services.View.Shadows);
        Assert.Empty(_services.Random.IntDraws);
    }

    [Fact]
    public void A_single_tile_is_no_empty_map_and_names_the_first_hole()
    {
        // Zero tiles are accepted as an empty map, but one tile already demands a full one. The
        // search for a hole begins at the bottom left, hence (-2, -1).
        _holder.Initialize(4, 2);
        Tile(1, 0);

        var error = Assert.Throws<InvalidOperationException>(() => CreateSystem().Initialize());

        Assert.Equal("[TileInitializeSystem] The map of 4 x 2 tiles has 1 tiles; the first empty cell is (-2, -1)", error.Message);
    }

    [Fact]
    public void A_cell_left_without_a_tile_stops_the_start_naming_the_first_hole()
    {
        _holder.Initialize(4, 2);
        FillFourByTwo();
        _map.GetEntities()[6].Destroy();

        var error = Assert.Throws<InvalidOperationException>(() => CreateSystem().Initialize());

        Assert.Equal("[TileInitializeSystem] The map of 4 x 2 tiles has 7 tiles; the first empty cell is (0, 0)", error.Message);
    }
}
