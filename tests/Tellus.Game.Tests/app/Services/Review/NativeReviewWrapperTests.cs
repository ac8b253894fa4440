/*
 * Checks the wrapper of the native review flow, with a scripted review manager and time that moves
 * only when the test runs the rig. Request starts the preparation, the test answers it through the
 * manager or lets time pass, and RateTap runs the command carried by the window signal. What the
 * tap does depends on that order: a preparation that succeeds in time leads to a native launch,
 * one that fails in time leads to nothing, and one that is too slow leads to the store page.
 */
using System;
using System.Collections.Generic;
using R3;
using Services.Review;
using Services.Review.Impls;
using Services.Url;
using Tellus.Container;
using Tellus.Game.Tests.App.Services.Ads;

namespace Tellus.Game.Tests.App.Services.Review;

public sealed class NativeReviewWrapperTests
{
    private const string Page = "https://play.example.org/store/apps/details?id=org.tellus.game";

    private readonly AdRig _rig = new();
    private readonly ScriptedReviewManager _manager = new();
    private readonly List<string> _opened = new();
    private readonly List<SignalOpenRateUsWindow> _windows = new();
    private readonly GoogleAppReviewSDKGEqual21Wrapper _wrapper;

    public NativeReviewWrapperTests()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SignalOpenRateUsWindow>();
        bus.Subscribe<SignalOpenRateUsWindow>(_windows.Add);
        _wrapper = new GoogleAppReviewSDKGEqual21Wrapper(bus, new Opener(_opened),
            new ReviewLinks("https://play.example.org", "org.tellus.game"), _manager, _rig.Frames, _rig.Time, _rig.Log.Add);
    }

    /// <summary>
    /// The returned list stays subscribed, so answers that come later, from the manager or from the
    /// time-out, show up in it.
    /// </summary>
    private List<ERequestReviewStatus> Request()
    {
        var answers = new List<ERequestReviewStatus>();
        _wrapper.RequestReview().Subscribe(answers.Add);
        return answers;
    }

    /// <summary>
    /// Only the first tap asks the wrapper for a window. Later taps run the command of the same
    /// window again, which is how a second tap is tested.
    /// </summary>
    private void RateTap()
    {
        if (_windows.Count == 0)
            _wrapper.LaunchReview().Subscribe(_ => { });
        _windows[^1].RateUsCommand();
    }

    [Fact]
    public void A_prepared_review_is_launched_by_the_rate_tap_once_and_a_second_tap_does_nothing()
    {
        var answers = Request();
        _manager.AnswerRequest(EReviewErrorCode.NoError);
        Assert.Equal(new[] { ERequestReviewStatus.Success }, answers);
        // Runs past the 8 second limit to show that the time-out adds no second answer once the
        // preparation is done.
        _rig.Run(10f);
        Assert.Single(answers);

        RateTap();
        _manager.AnswerLaunch(EReviewErrorCode.NoError);
        RateTap();

        Assert.Equal(1, _manager.Launches);
        Assert.Empty(_opened);
        // The full log is compared in order. The last OnRateUs line has no LaunchReview after it,
        // which shows that the second tap stopped there.
        Assert.Equal(new[]
        {
            "[GoogleAppReviewSDKGEqual21Wrapper] RequestReview",
            "[GoogleAppReviewSDKGEqual21Wrapper] OnRequestReviewFlow: NoError Disposed:False",
            "[GoogleAppReviewSDKGEqual21Wrapper] OnRateUs _loadNativeReviewFiled: False",
            "[GoogleAppReviewSDKGEqual21Wrapper] LaunchReview",
            "[GoogleAppReviewSDKGEqual21Wrapper] OnLaunchReviewFlow: NoError Disposed:False",
            "[GoogleAppReviewSDKGEqual21Wrapper] OnRateUs _loadNativeReviewFiled: False",
        }, _rig.Log);
    }

    [Fact]
    public void A_preparation_slower_than_8_seconds_answers_success_at_8_and_the_rate_tap_opens_the_store_page()
    {
        var answers = Request();
        // 7.75 and 0.25 add up to exactly 8 as floats, so the answer is pinned to the limit
        // itself.
        _rig.Run(7.75f);
        Assert.Empty(answers);
        _rig.Run(0.25f);
        Assert.Equal(new[] { ERequestReviewStatus.Success }, answers);

        // This answer comes after the time-out. The wrapper logs it as disposed and does not use
        // it, so even NoError leads to no launch.
        _manager.AnswerRequest(EReviewErrorCode.NoError);
        RateTap();

        Assert.Contains("[GoogleAppReviewSDKGEqual21Wrapper] OnRequestReviewFlow: NoError Disposed:True", _rig.Log);
        Assert.Equal(0, _manager.Launches);
        Assert.Equal(new[] { Page }, _opened);
        Assert.Single(answers);
    }

    [Fact]
    public void A_preparation_that_failed_before_the_time_out_leaves_the_rate_tap_starting_nothing()
    {
        var answers = Request();
        _manager.AnswerRequest(EReviewErrorCode.ErrorRequestingFlow);
        // A failed preparation also answers success, so the caller cannot tell the two apart; the
        // difference shows only at the tap.
        Assert.Equal(new[] { ERequestReviewStatus.Success }, answers);

        RateTap();

        Assert.Equal(0, _manager.Launches);
        Assert.Empty(_opened);
    }

    [Fact]
    public void A_launch_that_fails_opens_the_store_page_instead()
    {
        Request();
        _manager.AnswerRequest(EReviewErrorCode.NoError);
        RateTap();
        // The native launch had already begun when it failed, so the store page opens from this
        // callback and not from the tap itself.
        _manager.AnswerLaunch(EReviewErrorCode.ErrorLaunchingFlow);

        Assert.Equal(new[] { Page }, _opened);
    }

    [Fact]
    public void The_launch_step_offers_the_rate_us_window_and_answers_success()
    {
        var answers = new List<ELaunchReviewStatus>();
        _wrapper.LaunchReview().Subscribe(answers.Add);
        Assert.Single(_windows);
        Assert.Equal(new[] { ELaunchReviewStatus.Success }, answers);
        Assert.True(_wrapper.IsCanReviewApp);
    }

    private sealed class ScriptedReviewManager : INativeReviewManagerFactory, INativeReviewManager
    {
        /// <summary>
        /// Holds the wrapper's callback until the test answers. A new request replaces it, and
        /// answering before any request throws.
        /// </summary>
        private Action<EReviewErrorCode, object?>? _request;
        private Action<EReviewErrorCode>? _launch;

        public int Launches { get; private set; }

        /// <summary>
        /// Factory and manager are one object, so the test scripts the very manager that the
        /// wrapper uses.
        /// </summary>
        public INativeReviewManager Create() => this;

        public void RequestReviewFlow(Action<EReviewErrorCode, object?> done) => _request = done;

        public void LaunchReviewFlow(object reviewInfo, Action<EReviewErrorCode> done)
        {
            // "info" is what AnswerRequest hands over on success, so this proves that the wrapper
            // passes the same review info on to the launch.
            Assert.Equal("info", reviewInfo);
            Launches++;
            _launch = done;
        }

        public void AnswerRequest(EReviewErrorCode code) =>
            _request!(code, code == EReviewErrorCode.NoError ? "info" : null);

        public void AnswerLaunch(EReviewErrorCode code) => _launch!(code);
    }

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string? url)
        {
            opened.Add(url ?? "");
            return true;
        }
    }
}
