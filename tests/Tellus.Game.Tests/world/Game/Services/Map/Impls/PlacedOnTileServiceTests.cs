/*
 * Checks how the service marks rectangles of map tiles as held by an object's uid, frees them and
 * reports them. The service shares the holder and map service of _world, so its effects are read
 * straight from the tiles' placedOnTile components. Leaving the map is answered with false when
 * retaining, but releasing and listing clip to the map, while conflicts over occupancy throw.
 */
using System;
using System.Collections.Generic;
using Ecs.Core;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Map.Impls;

public sealed class PlacedOnTileServiceTests
{
    private static readonly Uid Hut = new(7);
    private static readonly Uid Tree = new(8);

    /// <summary>
    /// xUnit creates a new instance of the class for a test case, so occupancy does not carry over
    /// from one to the next.
    /// </summary>
    private readonly TestWorld _world = new(8, 8);
    private readonly PlacedOnTileService _service;

    public PlacedOnTileServiceTests()
    {
        _service = new PlacedOnTileService(_world.Holder, _world.MapService);
    }

    /// <summary>
    /// Counts over the whole map, so tiles marked outside the requested area would show up too.
    /// </summary>
    private int Occupied()
    {
        int count = 0;
        foreach (MapEntity tile in _world.Map.GetEntities())
        {
            if (tile.hasPlacedOnTile) count++;
        }

        return count;
    }

    [Fact]
    public void Retaining_marks_every_tile_of_the_area_and_releasing_frees_them()
    {
        Assert.True(_service.TryRetainTiles(new RectInt(0, 0, 2, 3), Hut));

        Assert.Equal(6, Occupied());
        Assert.Equal(Hut, _world.Tile(1, 2).placedOnTile.Uid);
        Assert.False(_service.IsPlaceFree(new RectInt(1, 2, 1, 1)));
        Assert.False(_service.IsMapPlaceFree(new Vector2Int(0, 0)));
        Assert.True(_service.IsMapPlaceFree(_world.Tile(2, 0)));

        _service.ReleaseTiles(new RectInt(0, 0, 2, 3));
        Assert.Equal(0, Occupied());
        Assert.True(_service.IsPlaceFree(new RectInt(0, 0, 2, 3)));
    }

    /// <summary>
    /// One tile over the edge is enough: the last case covers y from -4 to 4 where the map ends at
    /// 3. No tile may stay marked.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, 2)]
    [InlineData(-5, 0, 1, 1)]
    [InlineData(0, -4, 1, 9)]
    public void An_area_crossing_the_edge_is_neither_retained_nor_free(int x, int y, int w, int h)
    {
        var area = new RectInt(x, y, w, h);

        Assert.False(_service.TryRetainTiles(area, Hut));
        Assert.False(_service.IsPlaceFree(area));
        Assert.Equal(0, Occupied());
    }

    [Fact]
    public void Retaining_over_an_occupied_tile_fails_before_it_marks_anything()
    {
        _service.TryRetainTiles(new RectInt(1, 1, 1, 1), Tree);

        // Three of the four tiles are free, yet the count stays at 1, so the area is checked in
        // full before the first tile is marked.
        var error = Assert.Throws<InvalidOperationException>(() => _service.TryRetainTiles(new RectInt(0, 0, 2, 2), Hut));

        Assert.StartsWith("[PlacedOnTileService] Tile (1, 1) is already occupied by " + Tree, error.Message);
        Assert.Equal(1, Occupied());
    }

    [Fact]
    public void Releasing_a_free_tile_fails_before_it_frees_anything_while_trying_frees_what_is_there()
    {
        _service.TryRetainTiles(new RectInt(0, 0, 1, 2), Hut);

        // The hut holds only column 0, so (1, 0) is the first free tile met. The hut's two tiles
        // remain held, because the strict release also checks before it changes anything.
        var error = Assert.Throws<InvalidOperationException>(() => _service.ReleaseTiles(new RectInt(0, 0, 2, 2)));
        Assert.StartsWith("[PlacedOnTileService] Tile (1, 0) ", error.Message);
        Assert.Equal(2, Occupied());

        _service.TryReleaseTiles(new RectInt(0, 0, 2, 2));
        Assert.Equal(0, Occupied());
    }

    [Fact]
    public void Release_and_the_object_list_work_on_the_area_clipped_to_the_map()
    {
        _service.TryRetainTiles(new RectInt(2, 2, 2, 2), Hut);
        _service.TryRetainTiles(new RectInt(-4, -4, 1, 1), Tree);
        var placed = new List<Uid> { Tree };

        // The list is appended to and gets one entry per occupied tile, so the hut on four tiles
        // appears four times; callers wanting distinct objects must remove duplicates.
        _service.GetPlacedObjects(new RectInt(0, 0, 10, 10), placed);
        Assert.Equal(new[] { Tree, Hut, Hut, Hut, Hut }, placed);

        _service.ReleaseTiles(new RectInt(2, 2, 6, 6));
        _service.TryReleaseTiles(new RectInt(-9, -9, 6, 6));
        Assert.Equal(0, Occupied());
    }

    [Fact]
    public void A_tile_off_the_map_is_a_caller_error_for_the_single_tile_test()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _service.IsMapPlaceFree(new Vector2Int(4, 0)));
    }
}
