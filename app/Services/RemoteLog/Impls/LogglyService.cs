using System;
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Threading;
using Game.Services.AppVersion;
using Game.Services.Prefs;
using Services.Logging;
using Services.Network;
using Tellus.Container;

namespace Services.RemoteLog.Impls;

/// <summary>
/// Sends each log line that may leave the machine to the log-collection service, one record per post, from a
/// thread-pool worker; nothing is queued or retried, and a line that cannot go at once is dropped. After the first
/// exception of a run nothing more is sent. Its own lines are never shipped and only lines written on the main thread
/// are heard, so a failing post cannot feed itself; a failure is logged from the main thread's next tick.
/// </summary>
public sealed class LogglyService : ILogglyService, IInitializable, ITickable, IDisposable
{
    /// <summary>The preference that counts the runs that shipped lines.</summary>
    public const string SessionCountKey = "loggly.session.count";

    /// <summary>Posts under way at most; a line beyond them is dropped, as an unsendable line is.</summary>
    public const int MaxPostsInFlight = 8;

    private const string Name = nameof(LogglyService);
    private const string OwnPrefix = "[" + Name + "]";

    private static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    private readonly ILogglySetting _setting;
    private readonly ILogMessages _messages;
    private readonly IPlayerPrefsManager _prefs;
    private readonly INetworkService _network;
    private readonly IDeviceInfo _device;
    private readonly IAppVersionService _version;
    private readonly Action<string> _log;
    private readonly Uri _endpoint;
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<string> _failures = new();
    private int _mainThread;
    private int _inFlight;
    private int _postsStarted;
    private bool _exceptionSent;
    private bool _subscribed;
    private string _session = "0";
    private DeviceFields? _fields;

    public LogglyService(ILogglySetting setting, ILogMessages messages, IPlayerPrefsManager prefs,
        INetworkService network, IDeviceInfo device, IAppVersionService version, Action<string> log)
    {
        _setting = setting;
        _messages = messages;
        _prefs = prefs;
        _network = network;
        _device = device;
        _version = version;
        _log = log;
        _endpoint = setting.Endpoint(out var why)
            ?? throw new InvalidOperationException("[" + Name + "] Log shipping is off: " + why);
        // A proxy has no business between the game and a collector on this machine.
        _client = new HttpClient(new SocketsHttpHandler { UseProxy = !SecureAddress.IsLoopback(_endpoint) }) { Timeout = PostTimeout };
    }

    /// <summary>Records handed to a worker to post in this run.</summary>
    public int PostsStarted => _postsStarted;

    /// <summary>This run's count, as every record gives it.</summary>
    public string SessionNumber => _session;

    /// <inheritdoc />
    public void Initialize()
    {
        var count = _prefs.GetInt(SessionCountKey, 0) + 1;
        _prefs.SetInt(SessionCountKey, count);
        _prefs.Save();
        _session = count.ToString(CultureInfo.InvariantCulture);
        _mainThread = Environment.CurrentManagedThreadId;
        _messages.MessageLogged += OnMessage;
        _subscribed = true;
    }

    /// <inheritdoc />
    public void Tick()
    {
        while (_failures.TryDequeue(out var failure))
            _log(string.Format(CultureInfo.InvariantCulture, "[{0}] Loggly event not send: {1}", Name, failure));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_subscribed)
            _messages.MessageLogged -= OnMessage;
        _subscribed = false;
        _client.Dispose();
    }

    /// <summary>The record a line is sent as.</summary>
    public LogModel MakeRecord(LogMessage message)
    {
        var fields = _fields ??= new DeviceFields(_device, _version.GetVersion().ToString());
        return new LogModel
        {
            os = fields.Os,
            osVersion = fields.OsVersion,
            appVersion = fields.AppVersion,
            sessionNumber = _session,
            deviceUid = fields.DeviceUid,
            deviceName = fields.DeviceName,
            deviceModel = fields.DeviceModel,
            cpu = fields.Cpu,
            gpuName = fields.GpuName,
            gpuVersion = fields.GpuVersion,
            resolution = fields.Resolution,
            batteryLevel = _device.BatteryLevel.ToString(CultureInfo.InvariantCulture),
            networkType = _network.IsInternetReachable ? "LocalData" : "NoInternet",
            logType = message.Type.ToString(),
            message = message.Message,
            stackTrace = message.StackTrace,
        };
    }

    private void OnMessage(LogMessage message)
    {
        if (Environment.CurrentManagedThreadId != _mainThread || message.Message.StartsWith(OwnPrefix, StringComparison.Ordinal))
            return;
        if (_setting.IsLogTypeBlocked(message.Type) || !_network.IsInternetReachable || _exceptionSent)
            return;
        if (message.Type == ELogType.Exception)
            _exceptionSent = true;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(MakeRecord(message));
        if (Interlocked.Increment(ref _inFlight) > MaxPostsInFlight)
        {
            Interlocked.Decrement(ref _inFlight);
            return;
        }

        _postsStarted++;
        ThreadPool.UnsafeQueueUserWorkItem(static state => state.self.Post(state.bytes), (self: this, bytes),
            preferLocal: false);
    }

    // On a worker: touches only the endpoint, the shared client and its own bytes.
    private void Post(byte[] bytes)
    {
        try
        {
            using var content = new ByteArrayContent(bytes);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            content.Headers.ContentLength = bytes.Length;
            using var request = new HttpRequestMessage(HttpMethod.Post, _endpoint) { Content = content };
            using var response = _client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        }
        catch (Exception e)
        {
            _failures.Enqueue(e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private sealed class DeviceFields
    {
        public DeviceFields(IDeviceInfo device, string appVersion)
        {
            Os = device.Os;
            OsVersion = device.OsVersion;
            AppVersion = appVersion;
            DeviceUid = device.DeviceUid;
            DeviceName = device.DeviceName;
            DeviceModel = device.DeviceModel;
            Cpu = device.Cpu;
            GpuName = device.GpuName;
            GpuVersion = device.GpuVersion;
            Resolution = device.Resolution;
        }

        public string Os { get; }
        public string OsVersion { get; }
        public string AppVersion { get; }
        public string DeviceUid { get; }
        public string DeviceName { get; }
        public string DeviceModel { get; }
        public string Cpu { get; }
        public string GpuName { get; }
        public string GpuVersion { get; }
        public string Resolution { get; }
    }
}
