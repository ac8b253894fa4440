/*
 * Checks that AppVersionService reduces its build text to three numbers, dropping what follows a
 * "+" or "-" and filling missing parts with zero, and that Initialize writes the result to the
 * preferences under AppVersionKey.
 */
using Game.Services.AppVersion.Impls;
using Game.Services.Prefs.Impls;
using Xunit;
using Version = Game.Services.AppVersion.Version;

namespace Tellus.Game.Tests.Persistence.Game.Services.AppVersion;

public sealed class AppVersionServiceTests
{
    [Theory]
    [InlineData("1.4.2", "1.4.2")]
    [InlineData("1.0.0+97eb97a8a3ce5038a81c1122279bc3320128e349", "1.0.0")]
    [InlineData("2.1.0-beta.3", "2.1.0")]
    [InlineData("3", "3.0.0")]
    public void The_build_version_counts_only_its_numbers_and_is_recorded_at_start(string buildText, string expected)
    {
        var prefs = new InMemoryPlayerPrefsManager();
        var service = new AppVersionService(prefs, buildText);

        service.Initialize();

        Assert.Equal(Version.FromString(expected), service.GetVersion());
        Assert.Equal(expected, prefs.GetString(AppVersionService.AppVersionKey));
    }

    [Fact]
    public void The_games_own_build_version_is_a_version()
    {
        var text = AppVersionService.BuildVersionText(typeof(AppVersionService).Assembly);

        var version = new AppVersionService(new InMemoryPlayerPrefsManager(), text).GetVersion();

        // The floor of 0.0.1 rules out a build whose version reads as 0.0.0; the raw text is shown
        // if the check fails.
        Assert.True(version.IsGreaterThanOrEqual(new Version(0, 0, 1)), text);
    }
}
