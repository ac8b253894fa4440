/*
 * Checks the service that ships log lines to a remote collector, using a collector on this machine
 * that keeps the posts it receives. A test starts the service, writes lines to the shared log hub,
 * then reads the posts back or compares PostsStarted. The hub also feeds a local list of lines,
 * which shows what was written on the machine as opposed to sent. Preferences outlive a service
 * within a test, so session counts and the device id can be followed across starts. Further tests
 * check the endpoint rules and the desktop's device fields.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Threading;
using Game.Services.AppVersion.Impls;
using Game.Services.Prefs.Impls;
using Services.Logging;
using Services.Network;
using Services.RemoteLog;
using Services.RemoteLog.Impls;

namespace Tellus.Game.Tests.App.Services.RemoteLog;

public sealed class LogglyServiceTests : IDisposable
{
    private readonly LoopbackCollector _collector = new();
    private readonly List<string> _lines = new();
    private readonly LogHub _logs;
    /// <summary>
    /// Shared by all services started within one test, as an install's preferences would be by its
    /// runs.
    /// </summary>
    private readonly InMemoryPlayerPrefsManager _prefs = new();
    private readonly Network _network = new();

    public LogglyServiceTests()
    {
        _logs = new LogHub(_lines.Add);
    }

    /// <summary>
    /// xUnit calls this after each test, so every test has a collector of its own.
    /// </summary>
    public void Dispose() => _collector.Dispose();

    /// <summary>
    /// A setting given here is used whole and the host argument is then ignored; host matters only
    /// with the default setting.
    /// </summary>
    private LogglyService Start(LogglySettingDto? setting = null, string? host = null)
    {
        // The service's own log goes back into the hub it listens to, which is why it must leave
        // its own lines out of what it ships.
        var service = new LogglyService(new LogglySetting(setting ?? new LogglySettingDto { host = host ?? _collector.Host, token = "t0k3n" }),
            _logs, _prefs, _network, new Device(), new AppVersionService(_prefs, "1.4.2"), _logs.Log);
        service.Initialize();
        return service;
    }

    [Fact]
    public void Each_line_is_posted_as_one_record_of_sixteen_texts_in_order_to_the_tokens_input()
    {
        using var service = Start();
        _logs.Warning("[Map] Low water");

        var post = _collector.Next();

        Assert.Equal("POST", post.Method);
        Assert.Equal("/inputs/t0k3n/tag/tellus", post.Path);
        Assert.Equal("application/x-www-form-urlencoded", post.ContentType);
        // The header counts bytes, not characters; the two differ as soon as a message holds text
        // outside ASCII.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(post.Body), post.ContentLength);
        // Compared as raw text, so the order of the fields and the form of the values count too:
        // the session number and battery level are strings, not JSON numbers.
        Assert.Equal("{\"os\":\"TestOS\",\"osVersion\":\"TestOS 1\",\"appVersion\":\"1.4.2\",\"sessionNumber\":\"1\"," +
            "\"deviceUid\":\"install-1\",\"deviceName\":\"PC\",\"deviceModel\":\"Model\",\"cpu\":\"Cpu\",\"gpuName\":\"Gpu\"," +
            "\"gpuVersion\":\"GL 1\",\"resolution\":\"640 x 480 @ 60Hz\",\"batteryLevel\":\"-1\",\"networkType\":\"LocalData\"," +
            "\"logType\":\"Warning\",\"message\":\"[Map] Low water\",\"stackTrace\":\"\"}", post.Body);
    }

    /// <summary>
    /// Each case sets one flag and lists the kinds still sent. Assert is missing from the lists
    /// because none of the flags here blocks it; the test adds it itself.
    /// </summary>
    public static TheoryData<string, LogglySettingDto, string> Blocks => new()
    {
        { "log", new LogglySettingDto { blockLog = true }, "Error,Exception,Warning" },
        { "warnings", new LogglySettingDto { blockWarnings = true }, "Error,Exception,Log" },
        { "errors", new LogglySettingDto { blockErrors = true }, "Exception,Log,Warning" },
        { "exceptions", new LogglySettingDto { blockException = true }, "Error,Log,Warning" },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_blocked_kind_stays_on_the_machine_while_the_others_are_posted(string blocked, LogglySettingDto flags, string sent)
    {
        // Copies the case's flags and fills in the host, which is known only once this test's
        // collector is running.
        using var service = Start(flags with { host = _collector.Host, token = "t" });
        _logs.Log("plain");
        _logs.Warning("warned");
        _logs.Error("failed");
        _logs.Write("asserted", "", ELogType.Assert);
        // The exception has to be written last, because nothing is sent after one and the later
        // kinds would go missing.
        _logs.Write("thrown", "at Somewhere()", ELogType.Exception);

        var expected = sent.Split(',').Append("Assert").OrderBy(t => t).ToArray();
        // With one of five kinds blocked, four posts are expected. Checking the count first gives
        // a message naming the case before the collector is asked for that many.
        Assert.True(expected.Length == service.PostsStarted, blocked + " blocked: " + service.PostsStarted + " posts");
        var types = _collector.Next(expected.Length).Select(p => JsonDocument.Parse(p.Body).RootElement.GetProperty("logType").GetString())
            .OrderBy(t => t).ToArray();
        Assert.Equal(expected, types);
    }

    [Fact]
    public void After_an_exception_is_sent_nothing_more_is_sent_in_that_run()
    {
        using var service = Start();
        _logs.Exception(new InvalidOperationException("boom"));
        // Written after the exception, so neither this line nor the second exception may start a
        // post; the count of one below covers both.
        _logs.Warning("after");
        _logs.Exception(new InvalidOperationException("again"));

        var post = JsonDocument.Parse(_collector.Next().Body).RootElement;
        Assert.Equal("Exception", post.GetProperty("logType").GetString());
        Assert.Equal("InvalidOperationException: boom", post.GetProperty("message").GetString());
        Assert.Equal(1, service.PostsStarted);
    }

    [Fact]
    public void An_error_the_host_wrote_itself_is_relayed_to_the_collector_without_being_written_again()
    {
        using var service = Start();
        // Relay reaches the hub's listeners but not its local output, so the collector gets the
        // error while _lines stays empty.
        _logs.Relay(new System.IO.IOException("disk gone"));

        var post = JsonDocument.Parse(_collector.Next().Body).RootElement;
        Assert.Equal(("Exception", "IOException: disk gone"),
            (post.GetProperty("logType").GetString(), post.GetProperty("message").GetString()));
        Assert.Empty(_lines);
    }

    [Fact]
    public void Without_a_network_nothing_is_sent_or_kept_for_later()
    {
        using var service = Start();
        _network.IsInternetReachable = false;
        _logs.Log("offline");
        // The network is back before the second line. Had the first been queued, it would be sent
        // now and PostsStarted would be two.
        _network.IsInternetReachable = true;
        _logs.Log("online");

        Assert.Equal("online", JsonDocument.Parse(_collector.Next().Body).RootElement.GetProperty("message").GetString());
        Assert.Equal(1, service.PostsStarted);
    }

    [Fact]
    public void Each_start_is_counted_in_the_preferences_and_every_record_of_a_run_carries_its_count()
    {
        // The block ends the first service before the second starts, so "two" is shipped by the
        // second run alone. The count lives in the preferences and carries over.
        using (var first = Start())
        {
            Assert.Equal(1, _prefs.GetInt(LogglyService.SessionCountKey));
            _logs.Log("one");
            Assert.Equal("1", JsonDocument.Parse(_collector.Next().Body).RootElement.GetProperty("sessionNumber").GetString());
        }

        using var second = Start();
        _logs.Log("two");
        Assert.Equal(2, _prefs.GetInt(LogglyService.SessionCountKey));
        Assert.Equal("2", JsonDocument.Parse(_collector.Next().Body).RootElement.GetProperty("sessionNumber").GetString());
    }

    [Fact]
    public void A_failed_post_is_logged_once_from_the_main_thread_and_that_line_is_never_shipped()
    {
        // A port nobody listens on: the post fails.
        var closed = new LoopbackCollector();
        // Read before the collector is closed, so the address is a real one that has just stopped
        // answering.
        var host = closed.Host;
        closed.Dispose();
        using var service = Start(host: host);

        _logs.Log("lost");
        var deadline = DateTime.UtcNow.AddSeconds(15);
        // The post fails in the background and its error is written only when Tick runs, so the
        // loop alternates waiting and ticking. The deadline keeps a missing line from hanging the
        // test.
        while (!_lines.Any(l => l.StartsWith("[LogglyService] Loggly event not send: ")) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            service.Tick();
        }

        Assert.Single(_lines, l => l.StartsWith("[LogglyService] Loggly event not send: "));
        // Still one after the failure was logged: shipping that line would fail as well and lead
        // to another, without end.
        Assert.Equal(1, service.PostsStarted);
    }

    [Fact]
    public void Lines_written_off_the_main_thread_are_not_shipped()
    {
        using var service = Start();
        var worker = new Thread(() => _logs.Log("from a worker"));
        worker.Start();
        // Joined so that the line has surely been written before the count is read.
        worker.Join();
        // The second reason to hold a line back: this one comes from the test's own thread but
        // carries the service's prefix.
        _logs.Log("[LogglyService] its own line");
        Assert.Equal(0, service.PostsStarted);
    }

    [Fact]
    public void Device_fields_are_read_once_while_the_battery_and_network_are_read_for_every_record()
    {
        var device = new Device();
        using var service = new LogglyService(new LogglySetting(new LogglySettingDto { host = _collector.Host, token = "t" }),
            _logs, _prefs, _network, device, new AppVersionService(_prefs, "1.0.0"), _logs.Log);
        service.Initialize();
        // MakeRecord is called directly, so the records can be compared without any post. This
        // first one is built before the device changes.
        var first = service.MakeRecord(new LogMessage("a", "", ELogType.Log));
        device.Name = "renamed";
        device.Battery = 0.5f;
        _network.IsInternetReachable = false;
        var second = service.MakeRecord(new LogMessage("b", "", ELogType.Log));

        // The new name is not picked up, while the battery and network below show their new
        // values.
        Assert.Equal("PC", second.deviceName);
        Assert.Equal("0.5", second.batteryLevel);
        Assert.Equal("NoInternet", second.networkType);
        // A record keeps the values it was built with; the later battery change does not reach it.
        Assert.Equal("-1", first.batteryLevel);
    }

    [Theory]
    [InlineData("", "t", null)]
    [InlineData("https://logs.example.org", "", null)]
    [InlineData("http://logs.example.org", "t", null)]
    [InlineData("ftp://logs.example.org", "t", null)]
    [InlineData("https://logs.example.org", "t", "https://logs.example.org/inputs/t/tag/tellus")]
    [InlineData("logs.example.org", "a/b", "https://logs.example.org/inputs/a%2Fb/tag/tellus")]
    [InlineData("http://127.0.0.1:8080", "t", "http://127.0.0.1:8080/inputs/t/tag/tellus")]
    [InlineData("http://localhost:8080", "t", "http://localhost:8080/inputs/t/tag/tellus")]
    [InlineData("http://[::1]:8080", "t", "http://[::1]:8080/inputs/t/tag/tellus")]
    public void Lines_go_only_to_an_https_host_or_to_this_machine_and_only_with_a_token(string host, string token, string? endpoint)
    {
        // A null endpoint in the cases means refusal. A host without a scheme gets https, plain
        // http passes only for loopback hosts, and a slash in the token is escaped so that it
        // stays one part of the path.
        var setting = new LogglySetting(new LogglySettingDto { host = host, token = token });
        Assert.Equal(endpoint, setting.Endpoint(out var why)?.ToString());
        // A reason is given exactly when there is no endpoint, so callers can log it without a
        // further check.
        Assert.Equal(endpoint is null, why.Length > 0);
    }

    [Fact]
    public void The_shipped_settings_send_nothing()
    {
        var setting = new LogglySetting(LogglySetting.LoadDefaults());
        Assert.Null(setting.Endpoint(out var why));
        Assert.Equal("no host and token are set", why);
        Assert.Equal("", setting.Host);
        Assert.Equal("", setting.Token);
    }

    [Fact]
    public void The_desktops_device_id_is_a_random_id_kept_for_the_install_and_names_nothing_of_the_machine()
    {
        var first = new DesktopDeviceInfo(_prefs);
        var again = new DesktopDeviceInfo(_prefs);
        // Fresh preferences act as another install: the id must differ although the machine is the
        // same.
        var other = new DesktopDeviceInfo(new InMemoryPlayerPrefsManager());

        Assert.Equal(first.DeviceUid, again.DeviceUid);
        Assert.NotEqual(first.DeviceUid, other.DeviceUid);
        // The form is 32 lowercase hex digits without dashes.
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUid);
        Assert.Equal("PC", first.DeviceName);
        foreach (var field in new[] { first.DeviceUid, first.DeviceName, first.DeviceModel, first.Cpu, first.OsVersion })
        {
            // Compared without regard to case, so a lowercased machine or user name would be
            // caught as well.
            Assert.DoesNotContain(Environment.MachineName, field, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Environment.UserName, field, StringComparison.OrdinalIgnoreCase);
        }

        Assert.Equal(-1f, first.BatteryLevel);
    }

    private sealed class Network : INetworkService
    {
        /// <summary>
        /// Reachable unless a test says otherwise, since an unreachable network drops lines without
        /// an error.
        /// </summary>
        public bool IsInternetReachable { get; set; } = true;
    }

    private sealed class Device : IDeviceInfo
    {
        /// <summary>
        /// Name and Battery can be changed after the service has started, which is how a test tells
        /// fields read once from those read for every record. The rest are fixed so that a whole
        /// record can be compared as text.
        /// </summary>
        public string Name { get; set; } = "PC";
        public float Battery { get; set; } = -1f;
        public string Os => "TestOS";
        public string OsVersion => "TestOS 1";
        public string DeviceUid => "install-1";
        public string DeviceName => Name;
        public string DeviceModel => "Model";
        public string Cpu => "Cpu";
        public string GpuName => "Gpu";
        public string GpuVersion => "GL 1";
        public string Resolution => "640 x 480 @ 60Hz";
        public float BatteryLevel => Battery;
    }
}
