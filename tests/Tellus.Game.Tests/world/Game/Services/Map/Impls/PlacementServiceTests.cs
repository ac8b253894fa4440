/*
 * Checks whether an object type may stand on a tile type, a single position or a whole area, as
 * decided by its row of placement parameters. The constructor prepares a plain map with one forest
 * tile at (1, 1) and one water tile at (3, 3), and gives the same parameters to the world and the
 * service.
 */
using System;
using Db;
using Db.Objects;
using Db.Tiles;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Map.Impls;

public sealed class PlacementServiceTests
{
    private readonly TestWorld _world;
    private readonly PlacementService _service;

    public PlacementServiceTests()
    {
        var placement = new PlacementParametersDatabase(new[]
        {
            TestData.Placement(EObjectType.HumanHut, TestData.Set(ETileType.Plain, ETileType.Forest)),
            TestData.Placement(EObjectType.Palm, TestData.Set(ETileType.Sand)),
        });
        _world = new TestWorld(8, 8, ETileType.Plain, placement: placement);
        _world.Tile(1, 1).ReplaceTileType(ETileType.Forest);
        _world.Tile(3, 3).ReplaceTileType(ETileType.Water);
        _service = new PlacementService(_world.Layers, _world.Holder, placement);
    }

    /// <summary>
    /// The first area includes the forest tile, which the hut also accepts. The last one is as wide
    /// as the map but ends at y = 2, one row below the water.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, true)]
    [InlineData(2, 2, 2, 2, false)] // holds the water tile at (3, 3)
    [InlineData(3, 0, 2, 1, false)] // crosses the right edge
    [InlineData(-4, -4, 8, 7, true)]
    public void An_area_suits_when_it_lies_on_the_map_and_every_tile_takes_the_object(int x, int y, int w, int h, bool suits)
    {
        Assert.Equal(suits, _service.IsSuitableArea(EObjectType.HumanHut, new RectInt(x, y, w, h)));
    }

    /// <summary>
    /// The area is off the map, which alone would give false; the exception shows that the
    /// parameter row is looked up first.
    /// </summary>
    [Fact]
    public void A_type_without_a_placement_row_is_an_error_even_off_the_map()
    {
        var error = Assert.Throws<DatabaseException>(() => _service.IsSuitableArea(EObjectType.Cow, new RectInt(100, 100, 1, 1)));

        Assert.Equal("[PlacementParametersDatabase] No parameters for object type Cow", error.Message);
    }

    [Theory]
    [InlineData(EObjectType.HumanHut, 0, 0, true)]
    [InlineData(EObjectType.HumanHut, 3, 3, false)]
    [InlineData(EObjectType.Palm, 0, 0, false)]
    [InlineData(EObjectType.HumanHut, 4, 0, false)] // off the map
    public void A_tile_suits_by_the_type_of_the_tile_at_the_position(EObjectType objectType, int x, int y, bool suits)
    {
        Assert.Equal(suits, _service.IsTileSuitable(objectType, new Vector2Int(x, y)));
    }

    /// <summary>
    /// The row carries two sets, sand in the first and water in the second, and only the first
    /// decides. The overload taking a tile type needs no map position.
    /// </summary>
    [Fact]
    public void The_row_test_reads_the_placed_on_set()
    {
        PlacementParametersVo row = TestData.Placement(EObjectType.Palm, TestData.Set(ETileType.Sand), TestData.Set(ETileType.Water));

        Assert.True(PlacementService.IsCanPlacedOnTile(row, ETileType.Sand));
        Assert.False(PlacementService.IsCanPlacedOnTile(row, ETileType.Water));
        Assert.True(_service.IsTileSuitable(EObjectType.Palm, ETileType.Sand));
        Assert.Throws<ArgumentNullException>(() => PlacementService.IsCanPlacedOnTile(null!, ETileType.Sand));
    }
}
