/*
 * Tests the spreadsheet client against a collector on the loopback address, and the JSON array
 * serializer on its own. Requests travel over real HTTP, but answers are handed on and time-outs
 * counted as the rig's frames run, so a test must run frames to see either. Connection errors are
 * gathered in the rig's log.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net.Http;
using System.Text.Json;
using System.Threading;
using DevTools.Spreadsheet;
using R3;
using Tellus.Game.Tests.App.Services.Ads;
using Tellus.Game.Tests.App.Services.RemoteLog;

namespace Tellus.Game.Tests.App.DevTools;

public sealed class SpreadsheetTests
{
    private readonly AdRig _rig = new();
    /// <summary>
    /// Without a proxy, the machine's own proxy settings cannot divert the loopback requests.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });

    private Spreadsheet Client(string url, float timeout = 20f) => new(new SpreadsheetConnection(
        new SpreadsheetSettings { Url = url, Spreadsheet = "sheet-1", Password = "secret", Timeout = timeout },
        _rig.Frames, _rig.Time, _client, _rig.Log.Add));

    // The answer arrives off the main thread; frames are run until it is handed on, within a bound.
    private void RunUntil(Func<bool> done, string what)
    {
        // The bound is in real time, while each round also moves the rig's clock by 0.01. With at
        // least 5 ms a round, 10 seconds allow about 2000 rounds, or 20 seconds on the rig, which
        // is the default time-out.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("Not " + what);
            Thread.Sleep(5);
            _rig.Frame(0.01f);
        }
    }

    [Fact]
    public void A_table_is_fetched_by_a_form_post_with_the_sheets_id_and_password_and_its_text_handed_on_a_later_frame()
    {
        using var script = new LoopbackCollector(_ => (200, "[{\"type\":1}]"));
        string? text = null;

        Client(script.Host + "/exec").GetTable("Tools", body => text = body);
        // Nothing may be handed on inside the call itself, however fast the answer comes; that
        // takes a later frame.
        Assert.Null(text);
        RunUntil(() => text is not null, "answered");

        var post = script.Next();
        Assert.Equal(("POST", "/exec", "application/x-www-form-urlencoded"), (post.Method, post.Path, post.ContentType));
        Assert.Equal("action=GetTableMapped&type=Tools&ssid=sheet-1&pass=secret", post.Body);
        Assert.Equal("[{\"type\":1}]", text);
        Assert.Empty(_rig.Log);
    }

    [Fact]
    public void An_answer_with_an_error_is_logged_and_its_text_still_handed_on()
    {
        using var script = new LoopbackCollector(_ => (500, "broken"));
        string? text = null;

        Client(script.Host).GetTable("Tools", body => text = body);
        RunUntil(() => text is not null, "answered");

        Assert.Equal("broken", text);
        // The times vary from run to run, so the pattern fixes only the wording and the status;
        // Assert.Single also requires that nothing else was logged.
        Assert.Matches(@"^Connection error after [0-9.]+ seconds: HTTP 500 [0-9.]+$", Assert.Single(_rig.Log));
    }

    [Fact]
    public void A_fetch_that_outlasts_its_time_fails_with_a_time_out()
    {
        // A null result leaves the request unanswered, so only the time-out can end it.
        using var script = new LoopbackCollector(_ => null);
        string? end = null;
        // `??=` keeps "answered" if a value came first, so the completion that follows cannot hide
        // a wrong answer.
        Client(script.Host, timeout: 2f).GetTable("Tools").Subscribe(_ => end = "answered",
            result => end ??= result.IsFailure ? result.Exception!.Message : "completed");

        // Takes the request from the collector before the clock moves, so the time-out is that of
        // a request really sent.
        script.Next();
        // 1.5 seconds stay under the limit of 2; the next half second reaches it exactly, and that
        // is enough to fail.
        _rig.Run(1.5f, 0.5f);
        Assert.Null(end);
        _rig.Run(0.5f, 0.5f);

        Assert.Equal("[SpreadsheetConnection] Time out: 2", end);
    }

    [Theory]
    [InlineData("", "no address is set")]
    [InlineData("http://sheets.example.org/exec", "the address is not https (http is taken only on this machine)")]
    [InlineData("file:///etc/passwd", "the address is not https (http is taken only on this machine)")]
    public void Nothing_is_sent_without_an_https_address_and_the_shipped_settings_have_none(string url, string why)
    {
        string? end = null;
        // No frame is run here, so the refusal has to arrive while subscribing.
        Client(url).GetTable("Tools").Subscribe(_ => { }, result => end = result.Exception?.Message);

        Assert.Equal("[SpreadsheetConnection] Not sent: " + why, end);
        var shipped = SpreadsheetSettings.Load();
        Assert.Equal(("", "", "", 20f), (shipped.Url, shipped.Spreadsheet, shipped.Password, shipped.Timeout));
        Assert.Null(shipped.Endpoint(out _));
    }

    /// <summary>
    /// The lower-case names serve as JSON keys, and record equality lets the rows read back be
    /// compared by value.
    /// </summary>
    public sealed record Row(int type, string name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_array_is_written_bare_and_read_back(bool pretty)
    {
        var rows = new[] { new Row(1, "rain"), new Row(2, "snow") };

        var text = JsonArraySerializer.ToJson(typeof(Row), rows, pretty);

        Assert.StartsWith("[", text);
        Assert.EndsWith("]", text);
        Assert.Equal(pretty, text.Contains('\n'));
        Assert.Equal(rows, JsonArraySerializer.FromJson<Row>(text));
        // An object that wraps the array is refused; only a bare array is read.
        Assert.Throws<JsonException>(() => JsonArraySerializer.FromJson<Row>("{\"_array\":[]}"));
    }
}
