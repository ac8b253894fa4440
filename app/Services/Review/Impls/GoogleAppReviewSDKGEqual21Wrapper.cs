/*
 * Races the store's review preparation against a timer, then lets the player's rate tap choose
 * between the prepared review and the store page. Subscribing to RequestReview creates a
 * ReviewFlowEvent, which keeps the manager and the review info for later. LaunchReview only fires
 * the signal that carries OnRateUs; the store is contacted when that command runs. The steps share
 * _flow and _loadNativeReviewFiled, so RequestReview has to be subscribed to before a tap can
 * launch anything but the page.
 */
using System;
using System.Globalization;
using Ecs.Core.Interfaces;
using R3;
using Services.Timing;
using Services.Url;
using Tellus.Container;
using Tellus.Engine.Reactive;

namespace Services.Review.Impls;

/// <summary>
/// The in-app review of Google Play. The preparation runs while the game loads and always answers success within
/// 8 seconds, so the store's service never holds up loading; the rate tap then launches the prepared review, or opens
/// the store page when the preparation timed out or the launch fails. A review is launched at most once per
/// preparation.
/// </summary>
public sealed class GoogleAppReviewSDKGEqual21Wrapper : IAppReviewPlatformWrapper
{
    /// <summary>How long the preparation may take before the rate tap falls back to the store page.</summary>
    public const float RequestTimeoutSeconds = 8f;

    private const string Name = nameof(GoogleAppReviewSDKGEqual21Wrapper);

    private readonly SignalBus _signalBus;
    private readonly IUrlOpener _urlOpener;
    private readonly ReviewLinks _links;
    private readonly INativeReviewManagerFactory _managers;
    private readonly FrameProvider _frames;
    private readonly ITimeProvider _time;
    private readonly Action<string> _log;
    private readonly Action _onRateUs;
    /// <summary>
    /// True once the timer has ended a preparation, which sends the rate tap to the store page.
    /// Each new subscription to RequestReview clears it.
    /// </summary>
    private bool _loadNativeReviewFiled;
    /// <summary>
    /// The latest preparation, null until RequestReview is first subscribed to. It outlives that
    /// subscription because the tap needs its manager and review info.
    /// </summary>
    private ReviewFlowEvent? _flow;

    public GoogleAppReviewSDKGEqual21Wrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links,
        INativeReviewManagerFactory managers, EngineFrameProvider frames, ITimeProvider time, Action<string> log)
    {
        _signalBus = signalBus;
        _urlOpener = urlOpener;
        _links = links;
        _managers = managers;
        _frames = frames;
        _time = time;
        _log = log;
        _onRateUs = OnRateUs;
    }

    /// <inheritdoc />
    public bool IsCanReviewApp => true;

    /// <inheritdoc />
    public Observable<ERequestReviewStatus> RequestReview() => Observable.Create<ERequestReviewStatus, GoogleAppReviewSDKGEqual21Wrapper>(
        this, static (observer, self) =>
        {
            self._loadNativeReviewFiled = false;
            // The callbacks below capture the local, so they cancel the preparation they belong to
            // even if a later subscription has replaced _flow.
            var flow = self._flow = new ReviewFlowEvent(self._managers.Create(), self._log);
            var answered = false;
            // The timer and the store's answer both end here, and only the first gets through. An
            // error from the store also counts as an answer, so loading goes on.
            void Answer()
            {
                if (answered)
                    return;
                answered = true;
                observer.OnNext(ERequestReviewStatus.Success);
                observer.OnCompleted();
            }

            // Subscribed before the request because a manager may answer inside the call, and that
            // handler disposes the timer. For example, an answer after 3 seconds stops the timer
            // and leaves the flag false; with none by 8 seconds, the next frame cancels both sides
            // and sets the flag, and an answer at 9 seconds is dropped.
            var timer = GameDelay.After(self._frames, self._time, RequestTimeoutSeconds).Subscribe(_ =>
            {
                flow.CancelRequest = true;
                flow.CancelLaunch = true;
                self._loadNativeReviewFiled = true;
                Answer();
            });
            var request = flow.Request().Take(1).Subscribe(_ =>
            {
                timer.Dispose();
                Answer();
            });
            // Disposing the request sets CancelRequest but leaves CancelLaunch alone, so a
            // finished preparation can still be launched.
            return Disposable.Combine(timer, request);
        });

    /// <inheritdoc />
    public Observable<ELaunchReviewStatus> LaunchReview() => Observable.Defer(() =>
    {
        _signalBus.Fire(new SignalOpenRateUsWindow(_onRateUs));
        // Success means that the window was asked for, not that the player rated; AppReviewService
        // counts it as an attempt.
        return Observable.Return(ELaunchReviewStatus.Success);
    });

    private void OnRateUs()
    {
        _log(string.Format(CultureInfo.InvariantCulture, "[{0}] OnRateUs _loadNativeReviewFiled: {1}", Name,
            _loadNativeReviewFiled));
        // Without a preparation there is nothing to launch: the page is the review.
        if (_loadNativeReviewFiled || _flow is null)
        {
            _urlOpener.Open(_links.GOOGLE_PLAY);
            return;
        }

        // Take(1) ends the subscription at the first status, which in turn sets CancelLaunch. A
        // later tap on the same flow then completes without a status and opens nothing.
        _flow.Launch().Take(1).Subscribe(this, static (status, self) =>
        {
            if (status != ELaunchReviewStatus.Success)
                self._urlOpener.Open(self._links.GOOGLE_PLAY);
        });
    }

    /// <summary>One preparation and its launch, with a cancel flag for each side.</summary>
    private sealed class ReviewFlowEvent
    {
        private readonly INativeReviewManager _manager;
        private readonly Action<string> _log;
        /// <summary>
        /// Set only together with IsRequestReviewSuccess, which is why Launch can pass it on
        /// without a null check.
        /// </summary>
        private object? _reviewInfo;

        public ReviewFlowEvent(INativeReviewManager manager, Action<string> log)
        {
            // A factory that returns null fails here, as RequestReview is subscribed to, and not
            // later at the first use of the manager.
            _manager = manager ?? throw new InvalidOperationException("[" + Name + "] The review manager factory gave nothing");
            _log = log;
        }

        public bool IsWaitRequest { get; private set; }

        public bool IsRequestReviewSuccess { get; private set; }

        public bool IsReviewLaunched { get; private set; }

        /// <summary>
        /// Also becomes true after a successful request, when its subscription ends, so it does not
        /// tell whether a launch is allowed; CancelLaunch does.
        /// </summary>
        public bool CancelRequest { get; set; }

        public bool CancelLaunch { get; set; }

        public Observable<ERequestReviewStatus> Request() => Observable.Create<ERequestReviewStatus, ReviewFlowEvent>(
            this, static (observer, self) =>
            {
                if (self.CancelRequest)
                {
                    observer.OnCompleted();
                    return Disposable.Empty;
                }

                // Raised before the call, since a callback that runs inside it would clear the
                // flag first and leave it stuck at true.
                self.IsWaitRequest = true;
                self._manager.RequestReviewFlow((code, info) =>
                {
                    self._log(string.Format(CultureInfo.InvariantCulture, "[{0}] OnRequestReviewFlow: {1} Disposed:{2}",
                        Name, code, self.CancelRequest));
                    self.IsWaitRequest = false;
                    // An answer after the timeout or an unsubscription is logged but not stored,
                    // so it cannot make the flow launchable.
                    if (self.CancelRequest)
                        return;
                    // NoError without info is treated as a failure, because the launch has to hand
                    // that info back to the manager.
                    if (code == EReviewErrorCode.NoError && info is not null)
                    {
                        self._reviewInfo = info;
                        self.IsRequestReviewSuccess = true;
                        observer.OnNext(ERequestReviewStatus.Success);
                    }
                    else
                    {
                        observer.OnNext(ERequestReviewStatus.ExternalError);
                    }
                });
                self._log("[" + Name + "] RequestReview");
                return Disposable.Create(self, static s => s.CancelRequest = true);
            });

        public Observable<ELaunchReviewStatus> Launch() => Observable.Create<ELaunchReviewStatus, ReviewFlowEvent>(
            this, static (observer, self) =>
            {
                if (self.CancelLaunch)
                {
                    observer.OnCompleted();
                    return Disposable.Empty;
                }

                if (self.IsRequestReviewSuccess && !self.IsReviewLaunched)
                {
                    // Set before the call, so a second tap while the store has yet to answer
                    // cannot launch the same review again.
                    self.IsReviewLaunched = true;
                    self._manager.LaunchReviewFlow(self._reviewInfo!, code =>
                    {
                        self._log(string.Format(CultureInfo.InvariantCulture, "[{0}] OnLaunchReviewFlow: {1} Disposed:{2}",
                            Name, code, self.CancelLaunch));
                        if (!self.CancelLaunch)
                            observer.OnNext(code == EReviewErrorCode.NoError ? ELaunchReviewStatus.Success : ELaunchReviewStatus.ExternalError);
                    });
                    self._log("[" + Name + "] LaunchReview");
                }

                return Disposable.Create(self, static s => s.CancelLaunch = true);
            });
    }
}
