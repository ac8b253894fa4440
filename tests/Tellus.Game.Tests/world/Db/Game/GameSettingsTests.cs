/*
 * Checks that GameSettings reads its four records from one JSON text, offers them through separate
 * interfaces, and refuses values outside their rules. The Json helper builds valid text; a test
 * changes an argument or edits the result with Replace to break one thing. Bad values get a
 * message of their own, while text that does not fit the expected shape is reported as malformed
 * data.
 */
using Db;
using Db.Game;
using Ecs.Core.Interfaces;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Db.Game;

public sealed class GameSettingsTests
{
    /// <summary>
    /// The brush name is raw JSON with its own quotes, so a test can also pass null.
    /// </summary>
    private static string Json(int width = 64, int height = 32, string brush = "\"rect\"", int size = 1) =>
        "{ \"BrushSettings\": { \"DefaultBrushName\": " + brush + ", \"DefaultBrushSize\": " + size + " }, " +
        "\"MapSetting\": { \"Width\": " + width + ", \"Height\": " + height + " }, " +
        "\"WorldSettings\": { \"TemperatureBorder\": { \"X\": -5, \"Y\": 40 } }, " +
        "\"TutorialSeed\": { \"Seed\": 77 } }";

    [Fact]
    public void Each_view_of_the_settings_reads_its_record()
    {
        GameSettings settings = GameSettings.Parse(Json());

        Assert.Equal("rect", ((IBrushSettings)settings).BrushSettings.DefaultBrushName);
        Assert.Equal(1, settings.BrushSettings.DefaultBrushSize);
        Assert.Equal(64, ((IMapSettings)settings).MapSetting.Width);
        Assert.Equal(32, settings.MapSetting.Height);
        // The lower border may be negative.
        Assert.Equal(new Vector2Int(-5, 40), ((IWorldSettings)settings).WorldSettings.TemperatureBorder);
        ISeedProvider seed = ((ITutorialSettings)settings).TutorialSeed;
        Assert.Equal(77, seed.Seed);
        // Read a second time to show that the seed stays the same and does not move on with each
        // read.
        Assert.Equal(77, seed.Seed);
    }

    /// <summary>
    /// 1 is a power of two but too small. 0 would pass the usual n &amp; (n - 1) test, so the lower
    /// bound is needed as well; 100 and 63 are large enough but not powers.
    /// </summary>
    [Theory]
    [InlineData(0, 32, "(0): MapSetting.Width")]
    [InlineData(-128, 32, "(-128): MapSetting.Width")]
    [InlineData(100, 32, "(100): MapSetting.Width")]
    [InlineData(64, 1, "(1): MapSetting.Height")]
    [InlineData(64, 63, "(63): MapSetting.Height")]
    public void A_map_side_must_be_a_power_of_two_of_at_least_two(int width, int height, string ending)
    {
        var error = Assert.Throws<DatabaseException>(() => GameSettings.Parse(Json(width, height)));

        Assert.Equal("[GameSettings] A map side is a power of two of at least 2 tiles " + ending, error.Message);
    }

    /// <summary>
    /// An empty name and a null one are refused alike. For the size only negative numbers are, as
    /// it is an index and may be 0.
    /// </summary>
    [Theory]
    [InlineData("\"\"", 1, "[GameSettings] The default brush needs a name: BrushSettings.DefaultBrushName")]
    [InlineData("null", 1, "[GameSettings] The default brush needs a name: BrushSettings.DefaultBrushName")]
    [InlineData("\"circle\"", -1, "[GameSettings] A brush size index is not negative (-1): BrushSettings.DefaultBrushSize")]
    public void The_default_brush_needs_a_name_and_a_size_index(string brush, int size, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => GameSettings.Parse(Json(brush: brush, size: size)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_missing_or_unknown_record_is_refused()
    {
        // The comma before the record is removed with it, which keeps the rest valid JSON.
        var missing = Assert.Throws<DatabaseException>(() =>
            GameSettings.Parse(Json().Replace(", \"TutorialSeed\": { \"Seed\": 77 }", string.Empty)));
        Assert.Contains("TutorialSeed", missing.Message);

        // Here the key is present but holds null, so the text reads well and the lack of a record
        // is found by a separate check with its own message.
        var empty = Assert.Throws<DatabaseException>(() =>
            GameSettings.Parse(Json().Replace("{ \"Seed\": 77 }", "null")));
        Assert.Equal("[GameSettings] Missing record: TutorialSeed", empty.Message);

        // Key names are case-sensitive. The quotes in the search text keep Replace from touching
        // "TutorialSeed", so only the inner key changes.
        var unknown = Assert.Throws<DatabaseException>(() => GameSettings.Parse(Json().Replace("\"Seed\"", "\"seed\"")));
        Assert.StartsWith("[GameSettings] Malformed data: ", unknown.Message);
    }
}
