/*
 * Runs FbService against a scripted SDK and checks which SDK calls it makes, in which order, and
 * the exact lines it logs. Initialize starts the SDK if needed; the completion callback then leads
 * to activation, automatic event logging and the two link queries, deferred before direct. FakeSdk
 * answers its callbacks synchronously, so the whole chain has ended when Initialize returns and
 * the asserts need no waiting. The remaining tests cover the wording of an answer and the SDK used
 * on the desktop.
 */
using System;
using System.Collections.Generic;
using Services.Social;
using Services.Social.Impls;

namespace Tellus.Game.Tests.App.Services.Social;

/// <summary>The social SDK's start-up: what it asks of the SDK, in which order, and what it logs.</summary>
public sealed class FbServiceTests
{
    private sealed class FakeSdk : ISocialSdk
    {
        public List<string> Calls { get; } = new();
        public bool IsInitialized { get; set; }
        public bool InitSucceeds { get; set; } = true;
        public AppLinkResult? Deferred { get; set; }
        public AppLinkResult? Direct { get; set; }

        public void Init(Action onInitComplete)
        {
            Calls.Add("Init");
            // Set before the callback runs: the callback carries no result, so this flag is how
            // the service can tell a good start from a failed one.
            IsInitialized = InitSucceeds;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("ActivateApp");

        public void EnableAutoLogAppEvents() => Calls.Add("AutoLog");

        public void FetchDeferredAppLinkData(Action<AppLinkResult?> answer)
        {
            Calls.Add("FetchDeferred");
            answer(Deferred);
        }

        public void GetAppLink(Action<AppLinkResult?> answer)
        {
            Calls.Add("GetAppLink");
            answer(Direct);
        }
    }

    [Fact]
    public void An_sdk_not_yet_started_is_initialized_then_the_app_activated_and_both_links_logged()
    {
        // Deferred stays null, so one run covers two kinds of answer: the missing one logs "result
        // = null", the direct one its raw text and a status.
        var sdk = new FakeSdk { Direct = new AppLinkResult(null, false, "tellus://world") };
        var log = new List<string>();

        new FbService(sdk, log.Add).Initialize();

        Assert.Equal(new[] { "Init", "ActivateApp", "AutoLog", "FetchDeferred", "GetAppLink" }, sdk.Calls);
        Assert.Equal(new[]
        {
            "[FbService] Initialize", "[FbService] OnInitComplete",
            "[FbService] FetchLink", "[FbService] HandleResult",
            "[FbService] HandleResult lastResponce = Null Response\n, result = null",
            "[FbService] AppLink", "[FbService] HandleResult",
            "[FbService] HandleResult lastResponce = Success Response:\ntellus://world, status = Success - Check log for details",
        }, log);
    }

    [Fact]
    public void A_started_sdk_is_not_initialized_again_and_a_failed_start_is_only_logged()
    {
        var started = new FakeSdk { IsInitialized = true };
        new FbService(started, _ => { }).Initialize();
        Assert.DoesNotContain("Init", started.Calls);
        Assert.Contains("ActivateApp", started.Calls);

        var failing = new FakeSdk { InitSucceeds = false };
        var log = new List<string>();
        new FbService(failing, log.Add).Initialize();
        // The completion callback ran here too, yet neither activation nor a link query may follow
        // a failed start.
        Assert.Equal(new[] { "Init" }, failing.Calls);
        Assert.Equal(new[] { "[FbService] Initialize", "[FbService] Failed to Initialize the Facebook SDK" }, log);
    }

    /// <summary>
    /// Row one has an error, a cancel and a raw result, and the error wins. In row two the error is
    /// an empty string, which counts as no error, so the cancel decides. An empty raw result leaves
    /// the status blank.
    /// </summary>
    [Theory]
    [InlineData("denied", true, "x", "Error Response:\ndenied", "Error - Check log for details")]
    [InlineData("", true, "x", "Cancelled Response:\nx", "Cancelled - Check log for details")]
    [InlineData(null, false, "", "Empty Response\n", "")]
    [InlineData(null, false, "data", "Success Response:\ndata", "Success - Check log for details")]
    public void An_answer_is_described_by_its_error_then_its_cancel_then_its_result(string? error, bool cancelled,
        string raw, string response, string status)
    {
        Assert.Equal((response, status), FbService.Describe(new AppLinkResult(error, cancelled, raw)));
    }

    [Fact]
    public void The_desktops_sdk_starts_at_once_and_reports_no_link()
    {
        var log = new List<string>();
        new FbService(new OfflineSocialSdk(), log.Add).Initialize();
        Assert.Contains("[FbService] OnInitComplete", log);
        // Two matches, one for the deferred and one for the direct query: the offline SDK answers
        // with an empty result, not null.
        Assert.Equal(2, log.FindAll(l => l == "[FbService] HandleResult lastResponce = Empty Response\n, status = ").Count);
    }
}
