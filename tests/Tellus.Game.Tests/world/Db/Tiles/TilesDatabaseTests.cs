/*
 * Checks the tile art, both as shipped and as small sheets made up in memory, and the preview
 * colours. IndexJson writes the index, Sheet writes one picture sheet, and TilesDatabase.Parse
 * asks for each sheet through a function that looks it up by file name. Broken cases start from a
 * good set and replace one piece of it. Mean reduces a sprite to its average colour, so that
 * shipped grounds can be compared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db;
using Db.Tiles;

namespace Tellus.Game.Tests.World.Db.Tiles;

public sealed class TilesDatabaseTests
{
    /// <summary>
    /// Enum.GetValues gives the types in ascending number, so row i of an index made from this
    /// array is for type i, as the database demands.
    /// </summary>
    private static readonly ETileType[] Types = Enum.GetValues<ETileType>();

    [Fact]
    public void The_shipped_art_has_several_variants_of_one_size_for_every_type()
    {
        var tiles = TilesDatabase.Load();

        Assert.Equal(16, tiles.TileSize);
        Assert.Equal(16f, tiles.ShadowTile.Rect.Width);
        foreach (var type in Types)
        {
            var variants = tiles.GetTile(type);
            // Counts are checked per type, so the message can tell which one falls short; types
            // may differ in how many variants they have.
            Assert.True(variants.Count >= 2, type + " has " + variants.Count + " variants");
            Assert.All(variants, v => Assert.Equal((16f, 16f), (v!.Rect.Width, v.Rect.Height)));
        }
    }

    [Fact]
    public void Each_ground_looks_different_from_the_others_by_its_mean_colour()
    {
        var tiles = TilesDatabase.Load();
        // The first variant stands for its type; the others are not compared.
        var means = Types.ToDictionary(t => t, t => Mean(tiles.GetTile(t)[0]!));

        foreach (var a in Types)
        {
            // Taking b above a visits each pair once and skips comparing a type with itself.
            foreach (var b in Types.Where(b => b > a))
            {
                var (ra, ga, ba) = means[a];
                var (rb, gb, bb) = means[b];
                // Sums the differences of three channels that run from 0 to 1, so the result lies
                // between 0 and 3. Differences of 0.02, 0.01 and 0.02 give 0.05, which is just
                // enough.
                var distance = Math.Abs(ra - rb) + Math.Abs(ga - gb) + Math.Abs(ba - bb);
                Assert.True(distance > 0.04f, a + " and " + b + " look alike");
            }
        }
    }

    /// <summary>
    /// Each row holds a label, the changes to the good set, and a part of the expected message.
    /// Keys ending in .json replace that sheet, and the key "swap" exchanges two index rows, its
    /// value being unused. "a type missing" has no changes: the test recognises the label itself,
    /// so renaming it there must be matched in the test.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> BadData => new()
    {
        { "a type missing", new(), "Every one of the 17 tile types needs its row" },
        { "types out of order", new() { ["swap"] = "yes" }, "Row 0 of tileList is for GroundWater, found Water" },
        { "a sheet of the wrong type", new() { ["Water.json"] = Sheet("Sand", 16, "a") }, "shows Sand, not Water" },
        { "an empty sheet", new() { ["Water.json"] = "{ \"name\": \"Water\", \"palette\": { \"a\": \"#000000\" }, \"variants\": [] }" }, "No pictures in" },
        { "an empty picture", new() { ["Water.json"] = "{ \"name\": \"Water\", \"palette\": { \"a\": \"#000000\" }, \"variants\": [ [] ] }" }, "An empty picture" },
        { "another size", new() { ["Water.json"] = Sheet("Water", 8, "a") }, "8 pixels wide instead of tileSize 16" },
        { "a short row", new() { ["Water.json"] = Sheet("Water", 16, "a", shortRow: true) }, "Pictures are square: row 3" },
        { "an unknown character", new() { ["Water.json"] = Sheet("Water", 16, "a", stray: 'z') }, "The character 'z' in row 0 has no colour" },
        { "a bad colour", new() { ["Water.json"] = Sheet("Water", 16, "a", colour: "blue") }, "is not \"#RRGGBB\"" },
        { "a long palette key", new() { ["Water.json"] = Sheet("Water", 16, "ab") }, "Palette keys are single characters" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Broken_art_fails_on_load_naming_the_database_and_the_key(string what, Dictionary<string, string> change, string message)
    {
        // The faults of the index are decided here, before any sheet is made, because they concern
        // rows and not pictures.
        var index = IndexJson(skipLast: what == "a type missing", swap: change.ContainsKey("swap"));
        var sheets = Types.ToDictionary(t => t + ".json", t => Sheet(t.ToString(), 16, "a"));
        sheets["Shadow.json"] = Sheet("Shadow", 16, "a");
        // The filter keeps "swap" out of the sheets, since it is an instruction and not a file
        // name.
        foreach (var (file, text) in change.Where(c => c.Key.EndsWith(".json", StringComparison.Ordinal)))
        {
            sheets[file] = text;
        }

        var error = Assert.Throws<DatabaseException>(() => TilesDatabase.Parse(index, path => sheets[path]));

        Assert.StartsWith("[TilesDatabase] ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_made_up_index_of_good_sheets_loads()
    {
        // File names must equal those IndexJson writes, the type name plus .json and Shadow.json,
        // or the lookup below throws KeyNotFoundException.
        var sheets = Types.ToDictionary(t => t + ".json", t => Sheet(t.ToString(), 16, "a"));
        sheets["Shadow.json"] = Sheet("Shadow", 16, "a");

        var tiles = TilesDatabase.Parse(IndexJson(), path => sheets[path]);

        // Sheet writes the same picture twice for a tile, and both count: variants need not
        // differ.
        Assert.Equal(2, tiles.GetTile(ETileType.SnowRock).Count);
        // Types run from 0 to 16, so 17 is the first number past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => tiles.GetTile((ETileType)17));
    }

    [Fact]
    public void The_preview_colours_name_every_type_in_order()
    {
        var colours = TilePreviewColorDatabase.Load();

        // An alpha of 1 means the colour is opaque; asking for each type also shows that none is
        // missing.
        Assert.All(Types, t => Assert.Equal(1f, colours.GetTileColor(t).A));
        Assert.NotEqual(colours.GetTileColor(ETileType.Water), colours.GetTileColor(ETileType.Sand));
        // The colour itself is well formed, so the refusal is about the number of rows: one where
        // 17 are needed.
        var error = Assert.Throws<DatabaseException>(() =>
            TilePreviewColorDatabase.Parse("{ \"tileColors\": [ { \"type\": \"Water\", \"color\": \"#000000\" } ] }"));
        Assert.StartsWith("[TilePreviewColorDatabase] Every one of the 17 tile types", error.Message);
    }

    private static string IndexJson(bool skipLast = false, bool swap = false)
    {
        // ToList makes a new list, so the swap below does not disturb the shared Types array.
        var types = Types.Take(skipLast ? Types.Length - 1 : Types.Length).ToList();
        // Exchanges the first two rows, so that row 0 offers Water where GroundWater is due.
        if (swap)
        {
            (types[0], types[1]) = (types[1], types[0]);
        }

        var rows = string.Join(",", types.Select(t => "{ \"type\": \"" + t + "\", \"art\": \"" + t + ".json\" }"));
        return "{ \"tileSize\": 16, \"shadowTile\": \"Shadow.json\", \"tileList\": [" + rows + "] }";
    }

    /// <summary>
    /// Writes a square sheet in one colour, with optional faults. The whole key goes into the
    /// palette but pixels use its first character, so the key "ab" yields a bad palette entry over
    /// rows of plain a.
    /// </summary>
    private static string Sheet(string name, int size, string key, bool shortRow = false, char? stray = null, string colour = "#102030")
    {
        var picture = Enumerable.Range(0, size).Select(r =>
        {
            var row = new string(key[0], size);
            // Drops one character of row 3, leaving 15 of 16, while the number of rows stays
            // right.
            if (shortRow && r == 3) row = row[1..];
            // The stray character takes the place of the first one, so the row keeps its length
            // and the unknown character is the fault that is found.
            if (stray is { } c && r == 0) row = c + row[1..];
            return "\"" + row + "\"";
        });
        var variant = "[" + string.Join(",", picture) + "]";
        // The shadow is a single tile and gets one picture; the other sheets get two.
        var variants = name == "Shadow" ? variant : variant + "," + variant;
        return "{ \"name\": \"" + name + "\", \"palette\": { \"" + key + "\": \"" + colour + "\" }, \"variants\": [" + variants + "] }";
    }

    /// <summary>
    /// Averages the channels over the sprite's own rectangle, not the whole texture, which may hold
    /// other pictures. Alpha is left out.
    /// </summary>
    private static (float R, float G, float B) Mean(Tellus.Engine.Assets.Sprite sprite)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        // XMax and YMax are exclusive: a 16 wide rectangle starting at 0 covers columns 0 to 15.
        for (var x = (int)sprite.Rect.X; x < sprite.Rect.XMax; x++)
        {
            for (var y = (int)sprite.Rect.Y; y < sprite.Rect.YMax; y++)
            {
                var c = sprite.Texture.GetPixel(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }

        // A rectangle without pixels would give 0 / 0, which is NaN for floats; the distance check
        // would then be false and fail the test.
        return (r / n, g / n, b / n);
    }
}
