/*
 * Checks the camera-shake settings per tool, both the shipped rows and the rules for reading them.
 * Load supplies the shipped data, while Parse takes JSON written in the test. Values that could
 * not give a shake fail in Parse, and a tool without a row fails only in GetToolShaking.
 */
using System;
using Db;
using Db.Tools;

namespace Tellus.Game.Tests.Tools.Db.Tools;

public sealed class ToolShakingDatabaseTests
{
    [Theory]
    [InlineData(EToolType.Lightning)]
    [InlineData(EToolType.Grenade)]
    [InlineData(EToolType.NapalmBomb)]
    [InlineData(EToolType.MegaBomb)]
    [InlineData(EToolType.Earthquake)]
    public void Every_tool_that_shakes_has_its_shipped_row(EToolType tool)
    {
        var row = ToolShakingDatabase.Load().GetToolShaking(tool);

        Assert.Equal(tool, row.ToolType);
        // These are the bounds the load test below probes from the other side.
        Assert.True(row.Amplitude > 0f && row.Duration > 0f && row.Vibration >= 1);
    }

    [Fact]
    public void The_first_row_of_a_tool_wins_and_a_tool_without_one_is_a_system_error()
    {
        var db = ToolShakingDatabase.Parse("""
            { "settings": [
              { "ToolType": "Grenade", "Amplitude": 1, "Duration": 1, "Vibration": 3 },
              { "ToolType": "Grenade", "Amplitude": 2, "Duration": 1, "Vibration": 3 } ] }
            """);

        // Both rows are accepted on load; amplitude 1 is the first row's and 2 would be the
        // second's.
        Assert.Equal(1f, db.GetToolShaking(EToolType.Grenade).Amplitude);
        // A missing row raises a plain SystemException and not the DatabaseException used for bad
        // data, and Assert.Throws tells the two apart.
        var error = Assert.Throws<SystemException>(() => db.GetToolShaking(EToolType.Axe));
        Assert.Equal("[ToolShakingDatabase] No shaking settings for Axe", error.Message);
    }

    [Theory]
    [InlineData("-1", "1", "3", "Amplitude")]
    [InlineData("1", "0", "3", "Duration")]
    [InlineData("1", "1", "0", "Vibration")]
    public void Rows_that_would_not_shake_sensibly_fail_on_load(string amplitude, string duration, string vibration, string key)
    {
        // The values are pasted in unquoted, so they reach the parser as JSON numbers.
        var json = "{ \"settings\": [ { \"ToolType\": \"Grenade\", \"Amplitude\": " + amplitude + ", \"Duration\": " + duration +
                   ", \"Vibration\": " + vibration + " } ] }";

        var error = Assert.Throws<DatabaseException>(() => ToolShakingDatabase.Parse(json));

        Assert.StartsWith("[ToolShakingDatabase]", error.Message);
        // The message must give the row's index and the key, here settings[0] as there is one row.
        Assert.Contains("settings[0]." + key, error.Message);
    }
}
