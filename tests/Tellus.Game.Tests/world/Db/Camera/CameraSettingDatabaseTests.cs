/*
 * Checks how CameraSettingDatabase reads its limits, zoom speed and scroll curve from JSON, and
 * that its constructor refuses bad values too. The Json helper gives valid text with replaceable
 * pieces, so a test can spoil one setting and leave the rest good. Refusals are
 * DatabaseExceptions, and where the text is checked it starts with the database's name and holds
 * the key at fault.
 */
using Db;
using Db.Camera;

namespace Tellus.Game.Tests.World.Db.Camera;

public sealed class CameraSettingDatabaseTests
{
    /// <summary>
    /// The arguments are raw JSON, not values, so a test can pass quoted text for a number or slip
    /// an extra key in after one.
    /// </summary>
    private static string Json(string min = "2", string max = "20", string speed = "4", string curve =
        "[{ \"Time\": 2, \"Value\": 1 }, { \"Time\": 10, \"Value\": 5 }, { \"Time\": 20, \"Value\": 6 }]") =>
        "{ \"MinCameraSize\": " + min + ", \"MaxCameraSize\": " + max + ", \"CameraScalingSpeed\": " + speed +
        ", \"scrollSensitivityCurve\": " + curve + " }";

    /// <summary>
    /// Size 4 lies a quarter of the way from 2 to 10, so it gives 1 + 0.25 * 4 = 2; 15 is halfway
    /// from 10 to 20 and gives 5.5. Outside 2 to 20 the end values hold, and NaN takes the first
    /// point's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 2f)]
    [InlineData(10f, 5f)]
    [InlineData(15f, 5.5f)]
    [InlineData(20f, 6f)]
    [InlineData(100f, 6f)]
    [InlineData(float.NaN, 1f)]
    public void The_scroll_sensitivity_is_straight_between_points_and_flat_beyond(float size, float sensitivity)
    {
        CameraSettingDatabase camera = CameraSettingDatabase.Parse(Json());

        Assert.Equal(sensitivity, camera.GetScrollSensitivity(size), 5);
        Assert.Equal(2f, camera.MinCameraSize);
        Assert.Equal(20f, camera.MaxCameraSize);
        Assert.Equal(4f, camera.CameraScalingSpeed);
    }

    [Fact]
    public void A_single_point_is_a_flat_curve()
    {
        CameraSettingDatabase camera = CameraSettingDatabase.Parse(Json(curve: "[{ \"Time\": 5, \"Value\": 0.3 }]"));

        Assert.Equal(0.3f, camera.GetScrollSensitivity(1f));
        Assert.Equal(0.3f, camera.GetScrollSensitivity(50f));
    }

    /// <summary>
    /// The text 1e39 is too large for a float and reads as infinity, which the rule for the largest
    /// size then refuses.
    /// </summary>
    [Theory]
    [InlineData("0.5", "20", "4", "The smallest camera size is at least 1 (0.5): MinCameraSize")]
    [InlineData("5", "4", "4", "The largest camera size is not below the smallest (4): MaxCameraSize")]
    [InlineData("2", "20", "0", "The zoom speed is above 0 (0): CameraScalingSpeed")]
    [InlineData("2", "20", "-0.5", "The zoom speed is above 0 (-0.5): CameraScalingSpeed")]
    [InlineData("2", "1e39", "4", "The largest camera size is not below the smallest (Infinity): MaxCameraSize")]
    [InlineData("0", "20", "4", "The smallest camera size is at least 1 (0): MinCameraSize")]
    public void Limits_the_camera_cannot_keep_are_refused(string min, string max, string speed, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Parse(Json(min, max, speed)));

        Assert.Equal("[CameraSettingDatabase] " + message, error.Message);
    }

    /// <summary>
    /// The first case puts text where a number belongs; the second keeps a valid 20 and adds a key
    /// the settings do not know.
    /// </summary>
    [Theory]
    [InlineData("\"20\"", "MaxCameraSize")]
    [InlineData("20, \"Zoom\": 2", "Zoom")]
    public void A_missing_key_a_text_for_a_number_or_an_unknown_key_is_malformed_data(string max, string key)
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Parse(Json(max: max)));

        Assert.StartsWith("[CameraSettingDatabase] Malformed data: ", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void A_missing_key_is_malformed_data_naming_it()
    {
        // The curve is empty as well, yet the missing key is what gets reported: the data must be
        // complete before its values are judged.
        var error = Assert.Throws<DatabaseException>(() =>
            CameraSettingDatabase.Parse("{ \"MinCameraSize\": 5, \"CameraScalingSpeed\": 1, \"scrollSensitivityCurve\": [] }"));

        Assert.Contains("MaxCameraSize", error.Message);
    }

    [Fact]
    public void Values_given_in_code_follow_the_same_rules()
    {
        // Equal limits would pass this rule; 5 below 10 does not.
        var error = Assert.Throws<DatabaseException>(() => new CameraSettingDatabase(10f, 5f, 1f, LinearCurve.Constant(1f)));

        Assert.Equal("[CameraSettingDatabase] The largest camera size is not below the smallest (5): MaxCameraSize", error.Message);
        // Infinity is not below 1, so it needs a check of its own. NaN on the next line makes
        // every comparison false, so a plain "speed <= 0" test would let it through.
        Assert.Throws<DatabaseException>(() => new CameraSettingDatabase(1f, float.PositiveInfinity, 1f, LinearCurve.Constant(1f)));
        Assert.Throws<DatabaseException>(() => new CameraSettingDatabase(1f, 5f, float.NaN, LinearCurve.Constant(1f)));
        Assert.Equal(0.25f, LinearCurve.Constant(0.25f).Evaluate(-100f));
    }

    /// <summary>
    /// Times must rise strictly. Two points at the same time would leave a stretch of zero length,
    /// and a straight line across it would divide by 0.
    /// </summary>
    [Theory]
    [InlineData("[]", "A curve needs at least one point: scrollSensitivityCurve")]
    [InlineData("[{ \"Time\": 4, \"Value\": 1 }, { \"Time\": 4, \"Value\": 2 }]",
        "Curve times must ascend, but 4 follows 4: scrollSensitivityCurve")]
    [InlineData("[{ \"Time\": 4, \"Value\": 1 }, { \"Time\": 3, \"Value\": 2 }]",
        "Curve times must ascend, but 3 follows 4: scrollSensitivityCurve")]
    public void A_curve_without_points_or_with_times_out_of_order_is_refused(string curve, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => CameraSettingDatabase.Parse(Json(curve: curve)));

        Assert.Equal("[CameraSettingDatabase] " + message, error.Message);
    }
}
