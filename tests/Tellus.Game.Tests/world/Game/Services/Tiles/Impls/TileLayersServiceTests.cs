/*
 * Checks how TileLayersService walks a configured order of tile layers and answers questions about
 * sets of tile types. The Service helper builds it from a layer order, a grass set and optional
 * placement rows. The two theories move a type up or down through the order by reference, and the
 * facts read the grass and liquid masks and the per-object sets for placing and staying. An object
 * type without a placement row is an error, not a plain no.
 */
using System;
using System.Collections.Generic;
using Db;
using Db.Objects;
using Db.Tiles;
using Game.Services.Tiles.Impls;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Tiles.Impls;

public sealed class TileLayersServiceTests
{
    /// <summary>
    /// Without a placement argument the table is empty, which is enough for the layer tests because
    /// they ask about no object type.
    /// </summary>
    private static TileLayersService Service(ETileType[] order, PlacementParametersDatabase? placement = null) =>
        new(TestData.Layers(order, grass: TestData.Set(ETileType.Plain, ETileType.Forest)),
            placement ?? new PlacementParametersDatabase(Array.Empty<PlacementParametersVo>()));

    /// <summary>
    /// The order has Sand, Plain and Forest next to each other, so one step up from Sand gives
    /// Plain and two give Forest. SnowRock is the top, so the call returns false. Whenever it
    /// returns false, as for a step of zero or less, the ref argument keeps its value.
    /// </summary>
    [Theory]
    [InlineData(ETileType.Sand, 1, true, ETileType.Plain)]
    [InlineData(ETileType.Sand, 2, true, ETileType.Forest)]
    [InlineData(ETileType.Rock, 5, true, ETileType.SnowRock)]
    [InlineData(ETileType.SnowRock, 1, false, ETileType.SnowRock)]
    [InlineData(ETileType.GroundPlain, 1, true, ETileType.Plain)] // not listed: the nearest listed layer above
    [InlineData(ETileType.Sand, 0, false, ETileType.Sand)]
    [InlineData(ETileType.Sand, -1, false, ETileType.Sand)]
    public void Upwards(ETileType start, int step, bool moved, ETileType end)
    {
        ETileType type = start;

        Assert.Equal(moved, Service(TestData.ExampleLayerOrder).TryGetUpperLayer(ref type, step));
        Assert.Equal(end, type);
    }

    /// <summary>
    /// GroundPlain is not listed, yet one step down gives Sand and one step up gives Plain, so it
    /// counts as lying between those two. GroundWater is the bottom and cannot move further.
    /// </summary>
    [Theory]
    [InlineData(ETileType.Plain, 1, true, ETileType.Sand)]
    [InlineData(ETileType.GroundPlain, 1, true, ETileType.Sand)]
    [InlineData(ETileType.SnowRock, 3, true, ETileType.Plain)]
    [InlineData(ETileType.Water, 4, true, ETileType.GroundWater)]
    [InlineData(ETileType.GroundWater, 1, false, ETileType.GroundWater)]
    [InlineData(ETileType.Forest, 0, false, ETileType.Forest)]
    [InlineData(ETileType.Forest, -2, false, ETileType.Forest)]
    public void Downwards(ETileType start, int step, bool moved, ETileType end)
    {
        ETileType type = start;

        Assert.Equal(moved, Service(TestData.ExampleLayerOrder).TryGetBottomLayer(ref type, step));
        Assert.Equal(end, type);
    }

    [Fact]
    public void Set_tests_read_the_configured_masks()
    {
        TileLayersService service = Service(TestData.ExampleLayerOrder);

        Assert.True(service.IsGrassLayer(ETileType.Plain));
        Assert.True(service.IsGrassLayer(ETileType.Forest));
        Assert.False(service.IsGrassLayer(ETileType.GroundPlain));
        Assert.False(service.IsGrassLayer((ETileType)40)); // no bit in the mask: in no set
        Assert.False(service.IsLiquidLayer(ETileType.Water)); // an empty set
    }

    [Fact]
    public void Placing_and_staying_read_the_two_sets_of_the_object_row()
    {
        // The first set says where an object may be placed and the second where it may stay. A
        // tree may thus remain on Plain although it cannot be placed there.
        var placement = new PlacementParametersDatabase(new[]
        {
            TestData.Placement(EObjectType.Tree, TestData.Set(ETileType.Forest), TestData.Set(ETileType.Forest, ETileType.Plain)),
            TestData.Placement(EObjectType.Bush, TestData.Set(ETileType.Plain)),
        });
        TileLayersService service = Service(TestData.ExampleLayerOrder, placement);

        Assert.True(service.CanPlace(EObjectType.Tree, ETileType.Forest));
        Assert.False(service.CanPlace(EObjectType.Tree, ETileType.Plain));
        Assert.True(service.CanExist(EObjectType.Tree, ETileType.Plain));
        Assert.False(service.CanExist(EObjectType.Tree, ETileType.Water));

        // On Plain both Tree entries drop out and only Bush is left. The count of 3 afterwards
        // shows that the caller's list is not filtered in place.
        var asked = new List<EObjectType> { EObjectType.Tree, EObjectType.Bush, EObjectType.Tree };
        Assert.Equal(new[] { EObjectType.Bush }, service.CanPlacedOnTile(asked, ETileType.Plain));
        Assert.Equal(3, asked.Count);

        var error = Assert.Throws<DatabaseException>(() => service.CanExist(EObjectType.Cow, ETileType.Plain));
        Assert.Equal("[PlacementParametersDatabase] No parameters for object type Cow", error.Message);
    }
}
