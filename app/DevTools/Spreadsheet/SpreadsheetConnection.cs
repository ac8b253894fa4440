using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Ecs.Core.Interfaces;
using R3;

namespace DevTools.Spreadsheet;

/// <summary>
/// Posts a form to the spreadsheet script and hands the answer's text back on a later frame: the request runs off the
/// main thread and is looked at once per frame, so the game never waits on it. A fetch that outlasts the settings'
/// time fails with a time-out; one that ends with an error is logged and still hands on the answer's text.
/// </summary>
public sealed class SpreadsheetConnection
{
    private const string Name = nameof(SpreadsheetConnection);

    private readonly SpreadsheetSettings _settings;
    private readonly FrameProvider _frames;
    private readonly ITimeProvider _time;
    private readonly HttpClient _client;
    private readonly Action<string> _log;

    public SpreadsheetConnection(SpreadsheetSettings settings, FrameProvider frames, ITimeProvider time, HttpClient client,
        Action<string> log)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Posts <paramref name="form"/> with the spreadsheet's id and password; one value, the answer's text.</summary>
    public Observable<string> Create(IReadOnlyDictionary<string, string> form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Observable.Create<string, SpreadsheetConnection>(this, (observer, self) =>
        {
            var endpoint = self._settings.Endpoint(out var why);
            if (endpoint is null)
            {
                observer.OnCompleted(Result.Failure(new InvalidOperationException("[" + Name + "] Not sent: " + why)));
                return Disposable.Empty;
            }

            var fields = new Dictionary<string, string>(form)
            {
                ["ssid"] = self._settings.Spreadsheet,
                ["pass"] = self._settings.Password,
            };
            var cancel = new CancellationTokenSource();
            var started = self._time.UnscaledTime;
            var request = self.Send(endpoint, fields, cancel.Token);
            var poll = Observable.EveryUpdate(self._frames).Subscribe(_ =>
            {
                var elapsed = (self._time.UnscaledTime - started).ToString(CultureInfo.InvariantCulture);
                if (request.IsCompleted)
                {
                    var (body, error) = request.Result;
                    if (error is not null)
                        self._log("Connection error after " + elapsed + " " + "seconds: " + error + " " + elapsed);
                    observer.OnNext(body);
                    observer.OnCompleted();
                    return;
                }

                if (self._time.UnscaledTime - started >= self._settings.Timeout)
                {
                    cancel.Cancel();
                    observer.OnCompleted(Result.Failure(new TimeoutException(string.Format(CultureInfo.InvariantCulture,
                        "[{0}] Time out: {1}", Name, elapsed))));
                }
            });
            return Disposable.Combine(poll, Disposable.Create(cancel, static c => c.Cancel()));
        });
    }

    private async Task<(string Body, string? Error)> Send(Uri endpoint, Dictionary<string, string> fields,
        CancellationToken cancel)
    {
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var response = await _client.PostAsync(endpoint, content, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return (body, response.IsSuccessStatusCode ? null : "HTTP " + (int)response.StatusCode);
        }
        catch (Exception e)
        {
            return (string.Empty, e.Message);
        }
    }
}

/// <summary>Fetches one named table of the spreadsheet as the script's text.</summary>
public sealed class Spreadsheet
{
    private readonly SpreadsheetConnection _connection;

    public Spreadsheet(SpreadsheetConnection connection)
    {
        _connection = connection ?? throw new ArgumentNullException(nameof(connection));
    }

    /// <summary>The table <paramref name="name"/>'s text, on a later frame.</summary>
    public Observable<string> GetTable(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _connection.Create(new Dictionary<string, string> { ["action"] = "GetTableMapped", ["type"] = name });
    }

    /// <summary>Hands the table's text to <paramref name="onComplete"/>; disposing the result stops the fetch.</summary>
    public IDisposable GetTable(string name, Action<string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return GetTable(name).Subscribe(onComplete);
    }
}
