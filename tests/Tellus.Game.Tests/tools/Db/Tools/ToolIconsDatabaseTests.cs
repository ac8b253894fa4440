/*
 * Checks how ToolIconsDatabase turns a palette and rows of characters into one texture per tool.
 * Icons builds the JSON, Parse reads it, and Get returns the icon for a tool or names the tool
 * that has none. Errors in the palette or the pictures surface in Parse as a DatabaseException,
 * before any icon is asked for.
 */
using Db;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools;

public sealed class ToolIconsDatabaseTests
{
    /// <summary>
    /// The default palette has one six-digit colour and one eight-digit colour, whose last two
    /// digits are the alpha.
    /// </summary>
    private static string Icons(string tools, string palette = """{ "k": "000000", "r": "FF000080" }""") =>
        "{ \"palette\": " + palette + ", \"tools\": [" + tools + "] }";

    [Fact]
    public void An_icon_is_its_picture_with_the_top_row_first_in_palette_colours()
    {
        var database = ToolIconsDatabase.Parse(Icons("""{ "toolType": "Fire", "sprite": ["r.", ".k"] }"""));

        var texture = database.Get(EToolType.Fire).Texture;

        Assert.Equal(2, texture.Width);
        // The picture's first row is the top one, but texture y counts from the bottom, so 'r' in
        // row 0 of two rows is found at y = 1. Its alpha digits 80 are 128 in decimal.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), texture.GetPixel(0, 1));
        // The '.' needs no palette entry and gives a clear pixel, which is why it is refused as a
        // palette key below.
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 0), texture.GetPixel(1, 0));
    }

    [Fact]
    public void A_tool_without_an_icon_is_named_in_the_error()
    {
        var database = ToolIconsDatabase.Parse(Icons("""{ "toolType": "Fire", "sprite": ["k"] }"""));

        var error = Assert.Throws<DatabaseException>(() => database.Get(EToolType.Rain));

        Assert.Equal("[ToolIconsDatabase] No sprite for tool Rain", error.Message);
    }

    /// <summary>
    /// Sizes are given as width x height, so the single row "kk" is 2 x 1. Rows and columns count
    /// from 0 at the top left, which puts 'z' in "kz" at row 0, column 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "toolType": "Fier", "sprite": ["k"] }""", "Unknown tool 'Fier' in the icons")]
    [InlineData("""{ "toolType": "Fire", "sprite": ["kk"] }""", "A tool icon is square, not 2 x 1: Fire")]
    [InlineData("""{ "toolType": "Fire", "sprite": ["kz", "kk"] }""",
        "Unknown pixel 'z' at row 0, column 1 of the picture: ToolIcon_Fire")]
    [InlineData("""{ "toolType": "Fire", "sprite": ["k"] }, { "toolType": "Fire", "sprite": ["r"] }""",
        "The tool has two icons: Fire")]
    public void A_broken_icon_row_is_a_configuration_error_naming_it(string tools, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => ToolIconsDatabase.Parse(Icons(tools)));

        Assert.Equal("[ToolIconsDatabase] " + message, error.Message);
    }

    [Theory]
    [InlineData("""{ "k": "00000" }""", "A palette colour is written RRGGBB or RRGGBBAA in hexadecimal, not '00000': palette 'k'")]
    [InlineData("""{ "k": "GG0000" }""", "A palette colour is written RRGGBB or RRGGBBAA in hexadecimal, not 'GG0000': palette 'k'")]
    [InlineData("""{ "kk": "000000" }""", "A palette key is one character other than '.': 'kk'")]
    [InlineData("""{ ".": "000000" }""", "A palette key is one character other than '.': '.'")]
    public void A_broken_palette_is_a_configuration_error_naming_the_key(string palette, string message)
    {
        // No icon is given, so the palette must be checked by itself and not when a pixel first
        // uses a colour.
        var error = Assert.Throws<DatabaseException>(() => ToolIconsDatabase.Parse(Icons("", palette)));

        Assert.Equal("[ToolIconsDatabase] " + message, error.Message);
    }
}
