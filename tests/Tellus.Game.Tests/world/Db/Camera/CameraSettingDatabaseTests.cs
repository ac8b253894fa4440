using Db;
using Db.Camera.Impls;

namespace Tellus.Game.Tests.World;

public sealed class CameraSettingDatabaseTests
{
    [Fact]
    public void TheShippedFileLoadsWithAUsableRange()
    {
        var database = CameraSettingDatabase.LoadShipped();
        // The scene camera never goes below a size of 1, so a smaller minimum could never be reached.
        Assert.InRange(database.MinCameraSize, 1f, database.MaxCameraSize);
        Assert.True(database.CameraScalingSpeed > 0f);
    }

    [Fact]
    public void AuthoredValuesAreKept()
    {
        var database = CameraSettingDatabase.FromJson(
            "{ \"MinCameraSize\": 3, \"MaxCameraSize\": 3, \"CameraScalingSpeed\": 0.25 }");
        Assert.Equal((3f, 3f, 0.25f), (database.MinCameraSize, database.MaxCameraSize, database.CameraScalingSpeed));
    }

    [Theory]
    [InlineData("{ \"MinCameraSize\": 5, \"MaxCameraSize\": 20, \"CameraScalingSpeed\": 0 }",
        "[CameraSettingDatabase] CameraScalingSpeed must be a positive finite number, got 0")]
    [InlineData("{ \"MinCameraSize\": 5, \"MaxCameraSize\": 20, \"CameraScalingSpeed\": -0.5 }",
        "[CameraSettingDatabase] CameraScalingSpeed must be a positive finite number, got -0.5")]
    [InlineData("{ \"MinCameraSize\": 30, \"MaxCameraSize\": 20, \"CameraScalingSpeed\": 1 }",
        "[CameraSettingDatabase] MinCameraSize 30 is greater than MaxCameraSize 20")]
    [InlineData("{ \"MinCameraSize\": 0, \"MaxCameraSize\": 20, \"CameraScalingSpeed\": 1 }",
        "[CameraSettingDatabase] MinCameraSize must be a positive finite number, got 0")]
    [InlineData("{ \"MinCameraSize\": 5, \"MaxCameraSize\": 1e39, \"CameraScalingSpeed\": 1 }",
        "[CameraSettingDatabase] MaxCameraSize must be a positive finite number, got Infinity")]
    [InlineData("{ \"MinCameraSize\": 5, \"CameraScalingSpeed\": 1 }",
        "[CameraSettingDatabase] MaxCameraSize is missing")]
    public void OutOfRangeOrMissingValuesAreRefusedNamingTheDatabaseAndTheKey(string json, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.FromJson(json));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("{ \"MinCameraSize\": 5, \"MaxCameraSize\": \"20\", \"CameraScalingSpeed\": 1 }", "MaxCameraSize")]
    [InlineData("{ \"MinCameraSize\": 5, \"MaxCameraSize\": 20, \"CameraScalingSpeed\": 1, \"Zoom\": 2 }", "Zoom")]
    public void MalformedDataIsRefusedNamingTheDatabaseAndTheKey(string json, string key)
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.FromJson(json));
        Assert.StartsWith("[CameraSettingDatabase] Malformed data: ", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void ValuesGivenInCodeFollowTheSameRules()
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Create(10f, 5f, 1f));
        Assert.Equal("[CameraSettingDatabase] MinCameraSize 10 is greater than MaxCameraSize 5", error.Message);
        Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Create(1f, float.PositiveInfinity, 1f));
        Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Create(1f, 5f, float.NaN));
    }
}
