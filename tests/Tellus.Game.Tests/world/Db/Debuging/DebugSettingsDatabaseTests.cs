/*
 * Checks that the debug switches are optional in the data, that the constructor has the same
 * defaults, and that wrong data is refused with a DatabaseException. Strictness matters here
 * because a switch that is left out falls back to its default without a word.
 */
using Db;
using Db.Debuging;

namespace Tellus.Game.Tests.World.Db.Debuging;

public sealed class DebugSettingsDatabaseTests
{
    [Fact]
    public void Switches_left_out_keep_their_defaults_the_tutorial_on_the_rest_off()
    {
        DebugSettingsDatabase settings = DebugSettingsDatabase.Parse("{}");

        Assert.True(settings.EnableTutorial);
        Assert.False(settings.AlwaysStartTutorial);
        Assert.False(settings.AllEnemiesSpawnHunger);
    }

    [Fact]
    public void Authored_switches_are_read()
    {
        DebugSettingsDatabase settings = DebugSettingsDatabase.Parse(
            "{ \"EnableTutorial\": false, \"AlwaysStartTutorial\": true, \"AllEnemiesSpawnHunger\": true }");

        Assert.False(settings.EnableTutorial);
        Assert.True(settings.AlwaysStartTutorial);
        Assert.True(settings.AllEnemiesSpawnHunger);
    }

    /// <summary>
    /// Numbers and text are not turned into true or false. The last case is cut off after the
    /// colon, and its error still has to name the key being read.
    /// </summary>
    [Theory]
    [InlineData("{ \"EnableTutorial\": 1 }", "EnableTutorial")]
    [InlineData("{ \"AllEnemiesSpawnHunger\": \"yes\" }", "AllEnemiesSpawnHunger")]
    [InlineData("{ \"AlwaysStartTutorail\": true }", "AlwaysStartTutorail")] // misspelt: it would silently not apply
    [InlineData("{ \"EnableTutorial\": ", "EnableTutorial")]
    public void Broken_data_is_malformed_naming_the_database_and_the_key(string json, string key)
    {
        var error = Assert.Throws<DatabaseException>(() => DebugSettingsDatabase.Parse(json));

        Assert.StartsWith("[DebugSettingsDatabase] Malformed data: ", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void Data_that_is_not_an_object_is_malformed()
    {
        // This is valid JSON, but an array has no keys to read switches from.
        var error = Assert.Throws<DatabaseException>(() => DebugSettingsDatabase.Parse("[true]"));

        Assert.StartsWith("[DebugSettingsDatabase] Malformed data: ", error.Message);
    }

    [Fact]
    public void Values_given_in_code_default_like_the_data()
    {
        // The other two arguments are left out, so this checks the constructor's own defaults
        // against those used for "{}": true for the tutorial and false for its forced start.
        var settings = new DebugSettingsDatabase(allEnemiesSpawnHunger: true);

        Assert.Equal((true, false, true),
            (settings.EnableTutorial, settings.AlwaysStartTutorial, settings.AllEnemiesSpawnHunger));
    }
}
