using System;
using System.Linq;
using Core.Utils;
using Db.Tiles;

namespace Tellus.Game.Tests.Core.Utils;

public class TileDeserializerTests
{
    // Typed in layer order, not read from the enumeration.
    private static readonly ETileType[] Ascending =
    {
        ETileType.GroundWater, ETileType.Water, ETileType.Road, ETileType.Sand, ETileType.SnowSand,
        ETileType.GroundPlain, ETileType.SnowGroundPlain, ETileType.Plain, ETileType.GroundForest,
        ETileType.SnowGroundForest, ETileType.Forest, ETileType.GardenBed, ETileType.RedLava, ETileType.OrangeLava,
        ETileType.YellowLava, ETileType.Rock, ETileType.SnowRock,
    };

    [Fact]
    public void All_lists_every_tile_type_in_ascending_order()
    {
        Assert.Equal(Ascending, TileDeserializer.Deserialize("All"));
    }

    [Theory]
    [InlineData("Sand", ETileType.Sand)]
    [InlineData("SnowRock", ETileType.SnowRock)]
    [InlineData("A", ETileType.GroundWater)] // too short to be read: the zero tile type
    public void One_name_gives_one_tile_type(string text, ETileType expected)
    {
        Assert.Equal(new[] { expected }, TileDeserializer.Deserialize(text));
    }

    [Fact]
    public void Lists_keep_each_type_once_where_it_first_appears()
    {
        Assert.Equal(
            new[] { ETileType.Sand }.Concat(Ascending.Where(t => t != ETileType.Sand)),
            TileDeserializer.Deserialize(new[] { "Sand", "All" }));
        Assert.Equal(
            new[] { ETileType.Rock, ETileType.Sand },
            TileDeserializer.Deserialize(new[] { "Rock", "Sand", "Rock" }));
        Assert.Empty(TileDeserializer.Deserialize(Array.Empty<string>()));
    }

    [Theory]
    [InlineData("all")]
    [InlineData("99")]
    [InlineData("Sand, Rock")]
    [InlineData(" Sand")]
    public void Unknown_names_are_refused(string text)
    {
        Assert.Throws<ArgumentException>(() => TileDeserializer.Deserialize(text));
        Assert.Throws<ArgumentException>(() => TileDeserializer.Deserialize(new[] { "Sand", text }));
    }

    [Fact]
    public void The_all_list_is_a_fresh_array_each_time()
    {
        TileDeserializer.Deserialize("All")[0] = ETileType.Rock;

        Assert.Equal(ETileType.GroundWater, TileDeserializer.Deserialize("All")[0]);
    }
}
