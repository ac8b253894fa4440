/*
 * Checks tile sets, which are written as lists of names and asked as bit masks, and the database
 * that groups them. A type numbered n owns bit n, so a set keeps both its authored order, in
 * Layers, and its mask, in Flags. Read parses a lone set, while the database tests build a whole
 * document around one shared text.
 */
using System;
using System.Linq;
using Db;
using Db.Tiles;

namespace Tellus.Game.Tests.World.Db.Tiles;

public sealed class TileLayersTests
{
    /// <summary>
    /// Holds the sets without braces and without tileLayers, so that each test supplies its own
    /// order. The filled sets have different contents, so a mask handed out under the wrong
    /// property would show.
    /// </summary>
    private const string AllSetsButLayers =
        "\"activeLayers\": [], \"landLayers\": [], \"grassLayers\": [\"Plain\"], \"grassGroundLayers\": [], " +
        "\"allowGardenBedLayers\": [], \"allowWalkway\": [], \"destroyByLighting\": [], \"dirt\": [], " +
        "\"fireResistantLayers\": [], \"fireDistributeLayers\": [], \"allowForSnow\": [], \"snowLayers\": [], " +
        "\"liquidLayers\": [\"All\"], \"lavaLayers\": [\"RedLava\", \"YellowLava\"]";

    /// <summary>
    /// The second argument becomes the bracketed name at the start of error messages, here [Test].
    /// </summary>
    private static TileLayers Read(string json) => DatabaseLoader.Parse<TileLayers>(json, "Test");

    /// <summary>
    /// Water is 1 and Sand is 3, so together they give 2 + 8 = 0b1010. All gives 0x1FFFF, the
    /// lowest 17 bits for types 0 to 16, and adding Water to it changes nothing.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[\"GroundWater\"]", 1)]
    [InlineData("[\"Water\", \"Sand\"]", 0b1010)]
    [InlineData("[\"SnowRock\", \"GroundWater\"]", (1 << 16) | 1)]
    [InlineData("[\"All\"]", 0x1FFFF)]
    [InlineData("[\"Water\", \"All\"]", 0x1FFFF)]
    public void A_set_is_read_from_names_and_asked_as_a_mask(string json, int mask)
    {
        TileLayers set = Read(json);

        Assert.Equal(mask, set.Flags);
        foreach (ETileType type in Enum.GetValues<ETileType>())
        {
            Assert.Equal((mask & (1 << (int)type)) != 0, set.Contains(type));
        }
    }

    [Fact]
    public void The_authored_order_is_kept_and_all_means_every_type_in_ascending_order()
    {
        // Rock comes before Water although its number is higher; a list rebuilt from the mask
        // would lose that.
        Assert.Equal(new[] { ETileType.Rock, ETileType.Water }, Read("[\"Rock\", \"Water\"]").Layers);
        Assert.Equal(Enum.GetValues<ETileType>().OrderBy(t => (int)t), Read("[\"All\"]").Layers);
    }

    /// <summary>
    /// Names must match in full and in case, so neither "water" nor the beginning "W" is accepted.
    /// The last two have the wrong shape: a number as an element, and a text in place of the array.
    /// </summary>
    [Theory]
    [InlineData("[\"Lava\"]", "No tile type named \"Lava\"")]
    [InlineData("[\"water\"]", "No tile type named \"water\"")]
    [InlineData("[\"W\"]", "No tile type named \"W\"")]
    [InlineData("[1]", "names as text")]
    [InlineData("\"Water\"", "an array of tile-type names")]
    public void A_name_that_is_no_tile_type_is_malformed_data(string json, string problem)
    {
        var error = Assert.Throws<DatabaseException>(() => Read(json));

        Assert.StartsWith("[Test] Malformed data: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_value_without_a_bit_in_the_mask_is_refused()
    {
        // An int shift uses only the low five bits of its count, so 1 << 32 is 1 and type 32 would
        // pass for GroundWater.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TileLayers(new[] { (ETileType)32 }));
        // The mask -1 has all 32 bits set, so a plain shift would answer true: 33 wraps to 1, the
        // bit of Water. The result must be false for a type out of range.
        Assert.False(TileLayers.Contains(-1, (ETileType)33));
    }

    [Fact]
    public void The_database_gives_each_set_as_its_mask_and_the_layer_order_as_authored()
    {
        TileLayersDatabase database = TileLayersDatabase.Parse(
            "{ \"tileLayers\": [\"Water\", \"Sand\", \"Rock\"], " + AllSetsButLayers + " }");

        Assert.Equal(new[] { ETileType.Water, ETileType.Sand, ETileType.Rock }, database.TileLayers);
        Assert.Equal(1 << 7, database.GrassLayers);
        Assert.Equal(0x1FFFF, database.LiquidLayers);
        // RedLava is 12 and YellowLava is 14; bit 13 between them stays clear because the text
        // leaves that type out.
        Assert.Equal((1 << 12) | (1 << 14), database.LavaLayers);
        Assert.Equal(0, database.SnowLayers);
    }

    /// <summary>
    /// Each layer must have a higher number than the one before it, so a repeat is refused like a
    /// step down. An empty order is refused too.
    /// </summary>
    [Theory]
    [InlineData("[\"Sand\", \"Water\"]", "but Water follows Sand: tileLayers")]
    [InlineData("[\"Water\", \"Water\"]", "but Water follows Water: tileLayers")]
    [InlineData("[]", "lists no layer: tileLayers")]
    public void A_layer_order_that_does_not_ascend_is_refused(string order, string problem)
    {
        var error = Assert.Throws<DatabaseException>(() =>
            TileLayersDatabase.Parse("{ \"tileLayers\": " + order + ", " + AllSetsButLayers + " }"));

        Assert.StartsWith("[TileLayersDatabase] ", error.Message);
        Assert.EndsWith(problem, error.Message);
    }

    [Fact]
    public void A_missing_or_unknown_set_is_malformed_data_naming_the_key()
    {
        // The text to remove, with its leading comma, must match the constant above exactly. If
        // the two drift apart nothing is removed, the document loads, and this test fails.
        string withoutLava = AllSetsButLayers.Replace(", \"lavaLayers\": [\"RedLava\", \"YellowLava\"]", string.Empty);
        var missing = Assert.Throws<DatabaseException>(() =>
            TileLayersDatabase.Parse("{ \"tileLayers\": [\"Water\"], " + withoutLava + " }"));
        Assert.Contains("lavaLayers", missing.Message);

        // All proper sets are present here, so the extra key lavaLayer is the one reason to refuse
        // the document.
        var unknown = Assert.Throws<DatabaseException>(() =>
            TileLayersDatabase.Parse("{ \"tileLayers\": [\"Water\"], \"lavaLayer\": [], " + AllSetsButLayers + " }"));
        Assert.Contains("lavaLayer", unknown.Message);

        // A null value satisfies the reader because the key is there, so the database has to look
        // for it and name it with its own message.
        var empty = Assert.Throws<DatabaseException>(() =>
            TileLayersDatabase.Parse("{ \"tileLayers\": [\"Water\"], " + AllSetsButLayers.Replace("\"dirt\": []", "\"dirt\": null") + " }"));
        Assert.Equal("[TileLayersDatabase] A tile set is null: dirt", empty.Message);
    }
}
