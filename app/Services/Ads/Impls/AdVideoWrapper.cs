/*
 * Serves rewarded videos to one waiting caller at a time, driven by the manager's states.
 * Initialize subscribes and starts the manager, PreloadVideo requests loads, and OnState moves the
 * flags, shows a video someone waits for, passes on the reward and ends the caller's stream.
 * Unlike a subject, the stream from ResultStream does nothing until it is subscribed; only then
 * does its observer take the _caller place. That field therefore decides both who gets the result
 * and whether a freshly loaded video is shown at once.
 */
using System;
using Ecs.Core.Interfaces;
using R3;
using Tellus.Engine.Reactive;

namespace Services.Ads.Impls;

/// <summary>
/// Keeps one rewarded video loaded ahead of time and hands each show to at most one waiting caller. A preload asked
/// for before the manager is ready runs once it is; a failed load is tried again after a growing wait; every close
/// and every failed open loads the next video.
/// </summary>
public sealed class AdVideoWrapper : IAdVideoWrapper
{
    private const string Name = nameof(AdVideoWrapper);

    private readonly IAdVideoManager? _manager;
    private readonly Action<string> _log;
    private readonly DelayedAction _deferredPreload;
    private readonly AdRetry _retry;
    private IDisposable? _states;
    private IDisposable? _initialized;
    /// <summary>
    /// Taken on subscription in ResultStream; emptied by a failure, a close, Dispose or the end of
    /// the subscription. While it is set, both show methods return an empty stream.
    /// </summary>
    private Observer<Unit>? _caller;
    private bool _isInitialized;
    /// <summary>
    /// True from the request until Loaded or Fail, so repeated preloads lead to a single load.
    /// </summary>
    private bool _isPreloadPending;

    public AdVideoWrapper(EngineFrameProvider frames, ITimeProvider time, Action<string> log,
        IAdVideoManager? manager = null)
    {
        _log = log;
        _manager = manager;
        _retry = new AdRetry(frames, time);
        _deferredPreload = new DelayedAction(PreloadVideo);
    }

    /// <inheritdoc />
    public bool IsVideoLoaded { get; private set; }

    /// <summary>Whether a caller holds a show's stream.</summary>
    public bool HasWaitingCaller => _caller is not null;

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryCount => _retry.Failures;

    /// <summary>Whether a retry after a failed load is waiting.</summary>
    public bool IsRetryPending => _retry.IsPending;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_manager is null)
            return;
        // Subscribed before the manager starts, since readiness may be announced inside its
        // Initialize and would then be missed.
        _states = _manager.OnStateChanged.Subscribe(this, static (state, self) => self.OnState(state));
        _initialized = _manager.OnInitialized.Take(1).Subscribe(this, static (_, self) =>
        {
            // Must come before the deferred call, or PreloadVideo would find the manager not ready
            // and defer once more.
            self._isInitialized = true;
            self._deferredPreload.InvokeIfWait();
        });
        _manager.Initialize();
        _log("[" + Name + "] Initialize");
    }

    /// <inheritdoc />
    public void PreloadVideo()
    {
        if (_manager is null)
            return;
        if (!_isInitialized)
        {
            // Reached at start-up, when AdWrapper asks for the first video possibly before the
            // network is ready; the OnInitialized handler above runs the request later.
            _deferredPreload.Wait();
            return;
        }

        if (_isPreloadPending)
            return;
        _log("[" + Name + "] Preload video");
        _retry.Cancel();
        _isPreloadPending = true;
        _manager.Preload();
    }

    /// <inheritdoc />
    public Observable<Unit> ShowVideo()
    {
        if (_manager is null || !IsVideoLoaded || _caller is not null)
            return Observable.Empty<Unit>();
        _log("[" + Name + "] Video showed");
        // The video is shown by this call, not by subscribing. The caller hears only the states
        // that arrive after it subscribes, so it should subscribe at once.
        InternalShow();
        return ResultStream();
    }

    /// <inheritdoc />
    public Observable<Unit> PreloadAndShowVideo()
    {
        if (_manager is null || _caller is not null)
            return Observable.Empty<Unit>();
        if (IsVideoLoaded)
            return ShowVideo();
        _log("[" + Name + "] Preload and show");
        PreloadVideo();
        // Two ways lead to the show: if the load ends after the subscription, Loaded finds _caller
        // and shows; if it ended before, the subscription itself shows.
        return ResultStream(showWhenLoaded: true);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // The waiting caller is only forgotten: its stream gets neither a completion nor an error.
        _caller = null;
        _states?.Dispose();
        _states = null;
        _initialized?.Dispose();
        _initialized = null;
        _retry.Dispose();
    }

    private void InternalShow()
    {
        _manager!.Show();
        _log("[" + Name + "] InternalShow");
    }

    // Made when subscribed: the subscriber becomes the one waiting caller until its subscription ends.
    private Observable<Unit> ResultStream(bool showWhenLoaded = false) => Observable.Create<Unit, (AdVideoWrapper, bool)>(
        (this, showWhenLoaded), static (observer, state) =>
        {
            var (self, showWhenLoaded) = state;
            // Two streams can be handed out before either is subscribed. The first subscriber
            // takes the place, and the second fails here without disturbing it.
            if (self._caller is not null)
            {
                observer.OnCompleted(Result.Failure(
                    new InvalidOperationException("[" + Name + "] Previous callback event not disposed")));
                return Disposable.Empty;
            }

            self._caller = observer;
            // A video that finished loading before its caller subscribed is shown now.
            if (showWhenLoaded && self.IsVideoLoaded)
                self.InternalShow();
            return Disposable.Create((self, observer), static pair =>
            {
                // An old subscription may end after a new caller has moved in, for example when a
                // completion handler subscribes to the next show. The comparison keeps the old
                // clean-up from evicting the new caller.
                if (ReferenceEquals(pair.self._caller, pair.observer))
                    pair.self._caller = null;
            });
        });

    internal void OnState(EAdVideoState state)
    {
        _log("[" + Name + "] VideoState " + state);
        switch (state)
        {
            case EAdVideoState.None:
            case EAdVideoState.Open:
                break;
            case EAdVideoState.Fail:
                _isPreloadPending = false;
                IsVideoLoaded = false;
                FailCaller("[" + Name + "] Fail load");
                // Waits 1 s after the first failure, 2 s after the second, and at most 1024 s.
                // PreloadVideo cancels the timer if someone asks sooner.
                _retry.Schedule(PreloadVideo);
                _log("[" + Name + "] Fail load");
                break;
            case EAdVideoState.Loaded:
                _isPreloadPending = false;
                IsVideoLoaded = true;
                _retry.Reset();
                // A caller that unsubscribed during the load has left _caller empty, so the video
                // is kept for a later show instead of opening unasked.
                if (_caller is not null)
                {
                    InternalShow();
                    _log("[" + Name + "] Video loaded with wait");
                }
                else
                {
                    _log("[" + Name + "] Video loaded without wait");
                }

                break;
            case EAdVideoState.OpenFail:
                // The caller is released before the next load starts, so that load's Loaded does
                // not open a video for a show that has already failed.
                FailCaller("[" + Name + "] Open fail");
                IsVideoLoaded = false;
                PreloadVideo();
                break;
            case EAdVideoState.Close:
                IsVideoLoaded = false;
                PreloadVideo();
                // Taken out before being completed, so a show requested from the completion
                // handler finds the place free.
                var caller = _caller;
                _caller = null;
                caller?.OnCompleted();
                break;
            case EAdVideoState.Complete:
                // The caller stays in place after the reward, because its stream ends only with
                // Close. With no caller the reward goes to nobody.
                _caller?.OnNext(Unit.Default);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "[" + Name + "] Unknown video state");
        }
    }

    private void FailCaller(string error)
    {
        // Same order as on a close: empty the place first, then report, so the handler may ask
        // again.
        var caller = _caller;
        _caller = null;
        caller?.OnCompleted(Result.Failure(new AdException(error)));
    }
}
