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

    [Theory]
    [InlineData("{ \"EnableTutorials\": true }")]
    [InlineData("{ \"EnableTutorial\": 1 }")]
    public void A_misspelt_switch_or_a_number_is_malformed_data(string json)
    {
        var error = Assert.Throws<DatabaseException>(() => DebugSettingsDatabase.Parse(json));

        Assert.StartsWith("[DebugSettingsDatabase] Malformed data: ", error.Message);
    }
}
