/*
 * Checks how ToolDatabase turns catalogue JSON into categories and tools, and how it words each
 * refusal. Every test builds its text with Catalogue, hands it to ToolDatabase.Parse, and then
 * either queries the result or compares the message of the DatabaseException. Unknown names,
 * duplicates and missing keys already fail in Parse, while a tool or category that is merely not
 * listed fails at the lookup. The data stands in the tests themselves, so changes to the shipped
 * catalogue don't affect them.
 */
using System.Linq;
using Db;
using Db.Tools;

namespace Tellus.Game.Tests.Tools;

public sealed class ToolDatabaseTests
{
    /// <summary>
    /// The tool rows land inside the Landscape category and need commas between them. An extra
    /// category is placed right after that category's closing brace, so its text must bring its own
    /// leading comma; left empty, Landscape stands alone.
    /// </summary>
    private static string Catalogue(string landscapeTools, string extraCategory = "") => """
        { "toolCategories": [
          { "category": "Landscape", "tools": [
        """ + landscapeTools + """
          ] }
        """ + extraCategory + "] }";

    /// <summary>
    /// Differs from Rock in every field, so a lookup that returned the wrong row would be noticed.
    /// </summary>
    private const string Water =
        """{ "type": "Water", "useBrush": true, "executionEvent": ["Begin", "Drag", "Update", "End"], "stopEvent": "End" }""";

    private const string Rock =
        """{ "type": "Rock", "useBrush": false, "executionEvent": ["End"], "stopEvent": "Begin" }""";

    [Fact]
    public void Rows_are_read_in_panel_order_with_their_touch_states()
    {
        var database = ToolDatabase.Parse(Catalogue(Water + "," + Rock,
            """, { "category": "Unit", "tools": [{ "type": "Human", "useBrush": false, "executionEvent": ["End"], "stopEvent": "End" }] }"""));

        // Landscape is number 1 and Unit number 0, so this order can only come from the text and
        // not from sorting by number.
        Assert.Equal(new[] { EToolCategory.Landscape, EToolCategory.Unit }, database.ToolCategories.Select(c => c.Category));
        Assert.Equal(new[] { EToolType.Water, EToolType.Rock }, database.GetCategory(EToolCategory.Landscape).Tools.Select(t => t.Type));
        var water = database.GetTool(EToolType.Water);
        Assert.True(water.UseBrush);
        // The listed names are combined as bits: Begin 1, Drag 2, Update 8 and End 4 add up to 15.
        Assert.Equal((ETouchState)15, water.ExecutionEvent);
        Assert.Equal(ETouchState.End, water.StopEvent);
        var rock = database.GetTool(EToolType.Rock);
        Assert.False(rock.UseBrush);
        Assert.Equal(ETouchState.End, rock.ExecutionEvent);
        Assert.Equal(ETouchState.Begin, rock.StopEvent);
        Assert.Equal(EToolCategory.Unit, database.GetToolCategory(EToolType.Human));
        Assert.Equal(EToolCategory.Landscape, database.GetToolCategory(EToolType.Rock));
    }

    [Fact]
    public void A_missing_row_is_an_error_ending_with_its_key()
    {
        // Parsing succeeds with a single tool in the catalogue, so a gap shows only when the
        // absent row is asked for.
        var database = ToolDatabase.Parse(Catalogue(Water));

        Assert.Equal("[ToolDatabase] Not tool for: Fire",
            Assert.Throws<DatabaseException>(() => database.GetTool(EToolType.Fire)).Message);
        Assert.Equal("[ToolDatabase] No category Destroy in database",
            Assert.Throws<DatabaseException>(() => database.GetCategory(EToolCategory.Destroy)).Message);
        Assert.Equal("[ToolDatabase] Not tool category for: Fire",
            Assert.Throws<DatabaseException>(() => database.GetToolCategory(EToolType.Fire)).Message);
    }

    /// <summary>
    /// Enum.TryParse alone would accept "7" as Water and "Begin, End" as a combined flag, so these
    /// rows hold the parser to exact single names, letter case included. The last two rows use
    /// valid names in an unusable list: an empty one, and one with End twice, which combining the
    /// bits would hide.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Watr", "useBrush": true, "executionEvent": ["End"], "stopEvent": "End" }""",
        "Unknown tool 'Watr' in category Landscape")]
    [InlineData("""{ "type": "water", "useBrush": true, "executionEvent": ["End"], "stopEvent": "End" }""",
        "Unknown tool 'water' in category Landscape")]
    [InlineData("""{ "type": "7", "useBrush": true, "executionEvent": ["End"], "stopEvent": "End" }""",
        "Unknown tool '7' in category Landscape")]
    [InlineData("""{ "type": "Water", "useBrush": true, "executionEvent": ["Begin", "Tap"], "stopEvent": "End" }""",
        "Unknown touch state 'Tap' in executionEvent of tool Water")]
    [InlineData("""{ "type": "Water", "useBrush": true, "executionEvent": ["End"], "stopEvent": "Begin, End" }""",
        "Unknown touch state 'Begin, End' in stopEvent of tool Water")]
    [InlineData("""{ "type": "Water", "useBrush": true, "executionEvent": [], "stopEvent": "End" }""",
        "No touch state names the tool's use in executionEvent of tool Water")]
    [InlineData("""{ "type": "Water", "useBrush": true, "executionEvent": ["End", "End"], "stopEvent": "End" }""",
        "The touch state End is listed twice in executionEvent of tool Water")]
    public void An_unknown_name_is_a_configuration_error_naming_it_and_where_it_stands(string tool, string message)
    {
        // Assert.Throws accepts exactly DatabaseException, so an exception of another type
        // escaping from the parsing would fail the test.
        var error = Assert.Throws<DatabaseException>(() => ToolDatabase.Parse(Catalogue(tool)));

        Assert.Equal("[ToolDatabase] " + message, error.Message);
    }

    [Fact]
    public void A_tool_listed_twice_is_refused_naming_both_categories()
    {
        // The same Water row stands in both categories. GetToolCategory can give only one answer
        // per tool, so the second listing has to be refused.
        var error = Assert.Throws<DatabaseException>(() => ToolDatabase.Parse(Catalogue(Water,
            ", { \"category\": \"Unit\", \"tools\": [" + Water + "] }")));

        Assert.Equal("[ToolDatabase] The tool is listed in Landscape and again in Unit: Water", error.Message);
    }

    [Fact]
    public void A_category_listed_twice_or_unknown_is_refused()
    {
        // The empty tools arrays leave the category name as the one thing that can be refused.
        Assert.Equal("[ToolDatabase] The category is listed twice: Landscape", Assert.Throws<DatabaseException>(
            () => ToolDatabase.Parse(Catalogue(Water, """, { "category": "Landscape", "tools": [] }"""))).Message);
        Assert.Equal("[ToolDatabase] Unknown tool category 'Weather' in the catalogue", Assert.Throws<DatabaseException>(
            () => ToolDatabase.Parse(Catalogue(Water, """, { "category": "Weather", "tools": [] }"""))).Message);
    }

    [Fact]
    public void A_row_without_its_stop_event_is_malformed()
    {
        var error = Assert.Throws<DatabaseException>(() => ToolDatabase.Parse(Catalogue(
            """{ "type": "Water", "useBrush": true, "executionEvent": ["End"] }""")));

        // Only the start is compared, so the detail that follows may change freely.
        Assert.StartsWith("[ToolDatabase] Malformed data", error.Message);
    }
}
