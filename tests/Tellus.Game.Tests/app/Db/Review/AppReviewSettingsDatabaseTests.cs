/*
 * Checks that the shipped review settings load with usable counts and no store page, and that
 * Parse refuses a bad value with an error naming its key.
 */
using Db;
using Db.Review;

namespace Tellus.Game.Tests.App.Db.Review;

public sealed class AppReviewSettingsDatabaseTests
{
    [Fact]
    public void The_shipped_settings_ask_after_some_launches_and_name_no_store_page()
    {
        var settings = AppReviewSettingsDatabase.Load();

        // The parser's error puts the minimum at 1; the shipped value must be at least 2.
        Assert.True(settings.ReviewAfterLaunchCount > 1);
        Assert.True(settings.ReviewAttemptsCount > 0);
        Assert.Equal(("", ""), (settings.GooglePlayHost, settings.PackageId));
    }

    /// <summary>
    /// Each row breaks one rule: a count of zero, and a null host, which is reported as missing
    /// although an empty one is fine in the shipped file.
    /// </summary>
    [Theory]
    [InlineData("""{ "reviewAfterLaunchCount": 0, "reviewAttemptsCount": 1, "googlePlayHost": "", "packageId": "" }""",
        "reviewAfterLaunchCount is at least 1, not 0")]
    [InlineData("""{ "reviewAfterLaunchCount": 1, "reviewAttemptsCount": 1, "googlePlayHost": null, "packageId": "" }""",
        "googlePlayHost is missing")]
    public void A_broken_setting_is_a_configuration_error_naming_it(string json, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => AppReviewSettingsDatabase.Parse(json));

        Assert.Equal("[AppReviewSettingsDatabase] " + message, error.Message);
    }
}
