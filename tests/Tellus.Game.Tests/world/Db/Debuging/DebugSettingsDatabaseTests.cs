using System.IO;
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
    [InlineData("{ \"EnableTutorial\": 1 }", "[DebugSettingsDatabase] EnableTutorial must be true or false, got 1")]
    [InlineData("{ \"AllEnemiesSpawnHunger\": \"yes\" }", "[DebugSettingsDatabase] AllEnemiesSpawnHunger must be true or false, got \"yes\"")]
    [InlineData("{ \"AlwaysStartTutorail\": true }", "[DebugSettingsDatabase] AlwaysStartTutorail is not a known key")]
    [InlineData("{ \"EnableTutorial\": true, \"EnableTutorial\": false }", "[DebugSettingsDatabase] EnableTutorial is authored more than once")]
    [InlineData("[true]", "[DebugSettingsDatabase] The data must be one JSON object, got Array")]
    public void BrokenDataIsRefusedNamingTheDatabaseAndTheKey(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => DebugSettingsDatabase.FromJson(json));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TextThatIsNotJsonIsRefusedNamingTheDatabase()
    {
        var error = Assert.Throws<InvalidDataException>(() => DebugSettingsDatabase.FromJson("{ \"EnableTutorial\": "));
        Assert.StartsWith("[DebugSettingsDatabase] The data is not valid JSON: ", error.Message);
    }
}
