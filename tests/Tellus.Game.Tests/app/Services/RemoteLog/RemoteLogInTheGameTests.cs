/*
 * Runs the whole game against the loopback collector to check when log lines are shipped and what
 * a shipped record carries. Both tests prepare the storage folder before creating the game, then
 * step it until the ad emulator has a video, a moment known to write a log line. The first test
 * looks for that line among the posts and checks its fields against the saved prefs. The second
 * expects no post, no binding and no stored counters.
 */
using System.Linq;
using System.Text.Json;
using System.Threading;
using Game.Services.Storage.Impls;
using Services.Ads;
using Services.RemoteLog;
using Services.RemoteLog.Impls;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.App.Services.RemoteLog;

public sealed class RemoteLogInTheGameTests
{
    /// <summary>
    /// Saves through the game's storage class into the folder the game is given later, so call it
    /// before creating the game.
    /// </summary>
    private static void Configure(TemporaryStorage storage, LogglySettingDto setting) =>
        new LocalStorage(storage.Location, _ => { }).Dao<LogglySettingDto>(LogglySetting.RecordName).Save(setting);

    [Fact]
    public void With_a_host_and_token_in_the_data_folder_the_games_lines_are_posted_to_the_collector()
    {
        // Disposal runs in reverse order: the game ends first, then its folder goes, then the
        // collector.
        using var collector = new LoopbackCollector();
        using var storage = new TemporaryStorage();
        // As the readme tells a player to write it by hand.
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(storage.PathOf(LogglySetting.RecordName))!);
        // Written as raw text rather than through Configure, so the file's place and the JSON
        // property names are tested too.
        System.IO.File.WriteAllText(storage.PathOf(LogglySetting.RecordName),
            "{\"host\": \"" + collector.Host + "\", \"token\": \"game-token\"}");
        // The developer's build, which writes the ad layer's routine lines for the remote log to hear.
        using var game = new TestGame(mapSide: 16, storage: storage.Location, buildType: global::Db.Build.EBuildType.Debug);
        var ads = game.App.Project.Container.Resolve<IAdWrapper>();

        game.StepUntil(() => ads.IsVideoLoaded, 120, "the emulator has loaded a video, which the ad layer logs");

        JsonElement record;
        // Other lines may be posted before the wanted one, so they are skipped, though their path
        // is still checked. If the line never comes, Next throws once 10 seconds pass without a
        // post.
        do
        {
            var post = collector.Next();
            Assert.Equal("/inputs/game-token/tag/tellus", post.Path);
            record = JsonDocument.Parse(post.Body).RootElement;
        } while (record.GetProperty("message").GetString() != "[AdVideoWrapper] Video loaded without wait");

        // The properties are enumerated in document order, so this fixes their order as well as
        // their names.
        Assert.Equal(new[]
        {
            "os", "osVersion", "appVersion", "sessionNumber", "deviceUid", "deviceName", "deviceModel", "cpu", "gpuName",
            "gpuVersion", "resolution", "batteryLevel", "networkType", "logType", "message", "stackTrace",
        }, record.EnumerateObject().Select(p => p.Name).ToArray());
        // GetString throws on a JSON number, so the session must be sent as the text "1", while
        // the prefs below hold the integer 1.
        Assert.Equal("1", record.GetProperty("sessionNumber").GetString());
        Assert.Equal("Log", record.GetProperty("logType").GetString());
        Assert.Equal("PC", record.GetProperty("deviceName").GetString());
        var prefs = game.App.Project.Container.Resolve<global::Game.Services.Prefs.IPlayerPrefsManager>();
        Assert.Equal(prefs.GetString(DesktopDeviceInfo.InstallIdKey), record.GetProperty("deviceUid").GetString());
        Assert.Equal(1, prefs.GetInt(LogglyService.SessionCountKey));
    }

    /// <summary>
    /// The cases are: no setting saved; a host with an empty token; and both values filled in, but
    /// with a plain http host other than the loopback address. "http-elsewhere" only selects the
    /// third case and is not saved as a token.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(true, "http-elsewhere")]
    public void Without_a_host_and_token_nothing_is_bound_counted_or_sent(bool configured, string token)
    {
        using var collector = new LoopbackCollector();
        using var storage = new TemporaryStorage();
        if (configured)
            Configure(storage, token == "http-elsewhere"
                ? new LogglySettingDto { host = "http://logs.example.org:" + collector.Port, token = "t" }
                : new LogglySettingDto { host = collector.Host, token = token });
        // The developer's build, which writes the ad layer's routine lines for the remote log to hear.
        using var game = new TestGame(mapSide: 16, storage: storage.Location, buildType: global::Db.Build.EBuildType.Debug);
        var ads = game.App.Project.Container.Resolve<IAdWrapper>();

        game.StepUntil(() => ads.IsVideoLoaded, 120, "the emulator has loaded a video, which the ad layer logs");
        // Posts are made at once from the line's frame; give any stray one a moment to arrive.
        Thread.Sleep(300);

        Assert.Equal(0, collector.Waiting);
        Assert.False(game.App.Project.Container.HasBinding<ILogglyService>());
        Assert.Contains(game.Log, line => line.StartsWith("[LogglyInstaller] Log shipping is off: "));
        var prefs = game.App.Project.Container.Resolve<global::Game.Services.Prefs.IPlayerPrefsManager>();
        // Checks that the key is absent, as a stored zero would also mean that something had been
        // written.
        Assert.False(prefs.HasKey(LogglyService.SessionCountKey));
        Assert.False(prefs.HasKey(DesktopDeviceInfo.InstallIdKey));
    }
}
