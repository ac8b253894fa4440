/*
 * Checks how a JSON catalogue of brush pictures is parsed, validated and looked up by shape name
 * and size. Parse turns the text into a database or throws a DatabaseException for bad data;
 * GetBrush, GetSprite and GetTexture then answer from it and throw the same exception type for an
 * unknown pair. Brushes are compared through their printed form, which shows filled cells as # and
 * empty ones as a dash, with row 0 first. The shared catalogue lists the name circle twice on
 * purpose, to test lookup across rows.
 */
using System.Linq;
using Db;
using Db.Brush;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools;

public sealed class BrushDatabaseTests
{
    // Pictures are written top row first, as they look on screen.
    private const string Catalogue = """
        {
          "brushList": [
            { "name": "circle", "brushSizeVo": [
              { "size": 2, "scale": 0.5, "sprite": [".##.", "####", "####", ".##."] },
              { "size": 3, "scale": 0.8, "sprite": ["..##..", ".####.", "######", "######", ".####.", "..##.."] }
            ] },
            { "name": "wedge", "brushSizeVo": [
              { "size": 1, "scale": 1, "sprite": ["#..", "##.", "###", "##."] }
            ] },
            { "name": "circle", "brushSizeVo": [
              { "size": 7, "scale": 2, "sprite": ["#"] }
            ] }
          ]
        }
        """;

    /// <summary>
    /// Parses anew on each call, so tests about reuse must keep one database in a variable.
    /// </summary>
    private static BrushDatabase Database() => BrushDatabase.Parse(Catalogue);

    [Fact]
    public void A_circle_picture_gives_its_rows_as_cells()
    {
        var brush = Database().GetBrush("circle", 2);

        Assert.Equal(4, brush.Width);
        Assert.Equal(4, brush.Height);
        // Each printed row ends in \r\n, the last one included. This circle reads the same from
        // top and bottom, so row order is left to the wedge test.
        Assert.Equal("-##-\r\n####\r\n####\r\n-##-\r\n", brush.ToString());
    }

    [Fact]
    public void The_bottom_row_of_the_picture_is_row_0_of_the_brush()
    {
        var brush = Database().GetBrush("wedge", 1);

        Assert.Equal(3, brush.Width);
        Assert.Equal(4, brush.Height);
        // The picture's last row, ##., is printed first because it is row 0, and its top row, #..,
        // comes last as row 3.
        Assert.Equal("##-\r\n###\r\n##-\r\n#--\r\n", brush.ToString());
        // The arguments are column, then row: the top row has only its first column filled.
        Assert.True(brush.IsFilled(0, 3));
        Assert.False(brush.IsFilled(1, 3));
    }

    [Fact]
    public void Only_the_red_channel_decides_a_cell()
    {
        var texture = new Texture2D(4, 1);
        // Green, blue and alpha are full but red is 0, so the cell stays empty.
        texture.SetPixel(0, 0, new Color(0f, 1f, 1f, 1f));
        // A trace of red, about 1/255, fills the cell even with alpha at 0: there is no halfway
        // threshold, and transparency is ignored.
        texture.SetPixel(1, 0, new Color(0.004f, 0f, 0f, 0f));
        texture.SetPixel(2, 0, Color.Clear);
        texture.SetPixel(3, 0, Color.White);

        Assert.Equal("-#-#\r\n", BrushDatabase.BuildBrush(texture).ToString());
    }

    [Fact]
    public void A_brush_is_built_once_per_name_and_size()
    {
        var database = Database();

        var first = database.GetBrush("circle", 2);
        var second = database.GetBrush("circle", 3);

        Assert.Same(first, database.GetBrush("circle", 2));
        Assert.Same(second, database.GetBrush("circle", 3));
        Assert.NotSame(first, second);
        Assert.Equal(6, second.Width);
        // Asking for another shape in between must not push out the earlier brush, so the store
        // holds more than the latest one.
        Assert.NotSame(first, database.GetBrush("wedge", 1));
        Assert.Same(first, database.GetBrush("circle", 2));
    }

    [Fact]
    public void A_later_row_of_the_same_name_answers_for_a_size_the_first_row_lacks()
    {
        var database = Database();

        // Size 7 exists only in the second circle row; the search must go on after the first row
        // with that name fails to supply it.
        Assert.Equal("#\r\n", database.GetBrush("circle", 7).ToString());
        var icon = database.GetSprite("circle", 7);
        Assert.Equal(2f, icon.Scale);
        // The icon and GetTexture share one texture object, so a change to its pixels would show
        // in both.
        Assert.Same(database.GetTexture("circle", 7), icon.Sprite.Texture);
    }

    [Fact]
    public void The_panel_icon_carries_the_sizes_picture_and_scale()
    {
        var database = Database();

        var icon = database.GetSprite("circle", 3);

        Assert.Equal(0.8f, icon.Scale);
        Assert.Equal(6, icon.Sprite.Texture.Width);
        // Unlike a brush, the icon object is new on each call, so it must not be compared by
        // reference.
        Assert.NotSame(icon, database.GetSprite("circle", 3));
        // Rows keep the catalogue's order and the repeated name is not merged into one entry.
        Assert.Equal(new[] { "circle", "wedge", "circle" }, database.Brushes.Select(b => b.Name));
        Assert.Equal(new[] { 2, 3 }, database.Brushes[0].BrushSizeVo.Select(s => s.Size));
    }

    /// <summary>
    /// The three cases are a known shape without that size, a name that differs only in case, and
    /// an unknown shape. The second shows that names are matched case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("circle", 4)]
    [InlineData("Circle", 2)]
    [InlineData("square", 2)]
    public void A_shape_or_size_without_a_picture_is_named_in_the_error(string name, int size)
    {
        var database = Database();
        // The message carries the name alone, so it reads the same whether the shape or just the
        // size is missing.
        var expected = "[BrushDatabase] Not sprite for: " + name;

        Assert.Equal(expected, Assert.Throws<DatabaseException>(() => database.GetBrush(name, size)).Message);
        Assert.Equal(expected, Assert.Throws<DatabaseException>(() => database.GetSprite(name, size)).Message);
        Assert.Equal(expected, Assert.Throws<DatabaseException>(() => database.GetTexture(name, size)).Message);
    }

    /// <summary>
    /// Each case pairs one broken row with its exact message. Messages end in name_size, so size -1
    /// gives a_-1, while faults of the row as a whole give the name or nothing. Rows and columns
    /// count from 0, so Row 1 is the second string. The earthquake name has its own rule: 3 x 3
    /// fails for being odd, 4 x 2 for not being square.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 1, "sprite": ["##", "#"] }] }""",
        "Row 1 is not 2 pixels long like the first row: a_1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 1, "sprite": ["#x"] }] }""",
        "Unknown pixel 'x' at row 0, column 1 of the picture: a_1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 1, "sprite": [] }] }""",
        "The picture has no rows: a_1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": -1, "scale": 1, "sprite": ["#"] }] }""",
        "A size index is never negative: a_-1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 0, "sprite": ["#"] }] }""",
        "The icon scale must be above 0: a_1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 1, "sprite": ["#"] }, { "size": 1, "scale": 1, "sprite": ["#"] }] }""",
        "The size is listed twice: a_1")]
    [InlineData("""{ "name": "a", "brushSizeVo": [] }""", "The brush has no sizes: a")]
    [InlineData("""{ "name": "", "brushSizeVo": [] }""", "A brush row has no name")]
    [InlineData("""{ "name": "earthquake", "brushSizeVo": [{ "size": 0, "scale": 1, "sprite": ["###", "###", "###"] }] }""",
        "An earthquake brush is an even square, not 3 x 3: earthquake_0")]
    [InlineData("""{ "name": "earthquake", "brushSizeVo": [{ "size": 0, "scale": 1, "sprite": ["####", "####"] }] }""",
        "An earthquake brush is an even square, not 4 x 2: earthquake_0")]
    public void A_broken_picture_or_row_is_a_configuration_error_naming_it(string row, string message)
    {
        // The row is wrapped into a full catalogue, and the error must come from Parse itself: bad
        // data is refused at loading, before any lookup.
        var error = Assert.Throws<DatabaseException>(() => BrushDatabase.Parse("""{ "brushList": [""" + row + "] }"));

        Assert.Equal("[BrushDatabase] " + message, error.Message);
    }

    [Fact]
    public void A_picture_wider_than_64_pixels_is_refused()
    {
        // One pixel over the limit of 64, in a picture of a single row.
        var wide = new string('#', 65);
        var json = "{ \"brushList\": [{ \"name\": \"wide\", \"brushSizeVo\": [{ \"size\": 1, \"scale\": 1, \"sprite\": [\"" +
                   wide + "\"] }] }] }";

        var error = Assert.Throws<DatabaseException>(() => BrushDatabase.Parse(json));

        Assert.Equal("[BrushDatabase] The picture is 65 pixels wide, more than 64: wide_1", error.Message);
    }

    /// <summary>
    /// The cases are a size left out, an extra field beside valid ones, and a wrong top-level name.
    /// Extra fields are refused and not skipped, so a misspelt key cannot pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("""{ "brushList": [{ "name": "a", "brushSizeVo": [{ "scale": 1, "sprite": ["#"] }] }] }""")]
    [InlineData("""{ "brushList": [{ "name": "a", "brushSizeVo": [{ "size": 1, "scale": 1, "sprite": ["#"], "colour": 3 }] }] }""")]
    [InlineData("""{ "brushes": [] }""")]
    public void A_missing_or_unknown_field_is_a_configuration_error(string json)
    {
        var error = Assert.Throws<DatabaseException>(() => BrushDatabase.Parse(json));

        // Only the start of the message is fixed; the detail after it is left free.
        Assert.StartsWith("[BrushDatabase] Malformed data", error.Message);
    }
}
