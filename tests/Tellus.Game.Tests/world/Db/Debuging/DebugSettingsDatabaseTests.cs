using Db;
using Db.Debuging.Impls;

namespace Tellus.Game.Tests.World;

public sealed class DebugSettingsDatabaseTests
{
    [Fact]
    public void TheShippedFileLoads()
    {
        var database = DebugSettingsDatabase.LoadShipped();
        // A developer may author any switch; what ships must leave the tutorial to the player.
        Assert.True(database.EnableTutorial);
        Assert.False(database.AlwaysStartTutorial);
    }

    [Fact]
    public void SwitchesTheDataLeavesOutKeepTheirDefaults()
    {
        var database = DebugSettingsDatabase.FromJson("{}");
        Assert.Equal((true, false, false),
            (database.EnableTutorial, database.AlwaysStartTutorial, database.AllEnemiesSpawnHunger));

        var authored = DebugSettingsDatabase.FromJson(
            "{ \"EnableTutorial\": false, \"AlwaysStartTutorial\": true, \"AllEnemiesSpawnHunger\": true }");
        Assert.Equal((false, true, true),
            (authored.EnableTutorial, authored.AlwaysStartTutorial, authored.AllEnemiesSpawnHunger));
    }

    [Theory]
    [InlineData("{ \"EnableTutorial\": 1 }", "EnableTutorial")]
    [InlineData("{ \"AllEnemiesSpawnHunger\": \"yes\" }", "AllEnemiesSpawnHunger")]
    [InlineData("{ \"AlwaysStartTutorail\": true }", "AlwaysStartTutorail")] // misspelt: it would silently not apply
    [InlineData("{ \"EnableTutorial\": ", "EnableTutorial")]
    public void BrokenDataIsRefusedNamingTheDatabaseAndTheKey(string json, string key)
    {
        var error = Assert.Throws<DatabaseException>(() => DebugSettingsDatabase.FromJson(json));
        Assert.StartsWith("[DebugSettingsDatabase] ", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void DataThatIsNotAnObjectIsRefusedNamingTheDatabase()
    {
        var error = Assert.Throws<DatabaseException>(() => DebugSettingsDatabase.FromJson("[true]"));
        Assert.StartsWith("[DebugSettingsDatabase] Malformed data: ", error.Message);
    }
}
