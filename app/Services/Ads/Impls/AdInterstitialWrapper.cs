/*
 * Keeps an interstitial loaded ahead and turns the manager's states into one result stream per
 * show. Initialize subscribes to those states and starts the manager; PreloadInterstitial requests
 * a load, and OnState answers the outcome by showing the ad, scheduling a retry or loading the
 * next one. The show methods hand out the subject in _channel, which OnState completes through
 * Release, so the stream ends but never carries a value. Without a manager the methods do nothing
 * and shows give an empty stream.
 */
using System;
using Ecs.Core.Interfaces;
using R3;
using Tellus.Engine.Reactive;

namespace Services.Ads.Impls;

/// <summary>
/// Keeps one interstitial loaded ahead of time, as the video wrapper does, with one result channel at a time. A
/// show asked for before the ad has loaded opens the channel at once and shows the ad when it loads.
/// </summary>
public sealed class AdInterstitialWrapper : IAdInterstitialWrapper
{
    private const string Name = nameof(AdInterstitialWrapper);

    private readonly IAdInterstitialManager? _manager;
    private readonly DelayedAction _deferredPreload;
    private readonly AdRetry _retry;
    private IDisposable? _states;
    private IDisposable? _initialized;
    private Subject<Unit>? _channel;
    private bool _isInitialized;
    private bool _isPreloadPending;
    /// <summary>
    /// Set while PreloadAndShowInterstitial waits for a load: Loaded then shows the ad, and Fail
    /// drops the wish.
    /// </summary>
    private bool _showAfterLoad;
    private bool _isOpened;

    public AdInterstitialWrapper(EngineFrameProvider frames, ITimeProvider time, IAdInterstitialManager? manager = null)
    {
        _manager = manager;
        _retry = new AdRetry(frames, time);
        _deferredPreload = new DelayedAction(PreloadInterstitial);
    }

    /// <inheritdoc />
    public bool IsInterstitialLoaded { get; private set; }

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryCount => _retry.Failures;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_manager is null)
            return;
        // Both subscriptions precede the manager's Initialize, because a manager may announce
        // readiness inside that call and a plain subject does not repeat it to late subscribers.
        _states = _manager.OnStateChanged.Subscribe(this, static (state, self) => self.OnState(state));
        _initialized = _manager.OnInitialized.Take(1).Subscribe(this, static (_, self) =>
        {
            // Set before the deferred preload runs; otherwise PreloadInterstitial would only defer
            // itself again.
            self._isInitialized = true;
            self._deferredPreload.InvokeIfWait();
        });
        _manager.Initialize();
    }

    /// <inheritdoc />
    public void PreloadInterstitial()
    {
        if (_manager is null)
            return;
        if (!_isInitialized)
        {
            _deferredPreload.Wait();
            return;
        }

        // A load in flight is not requested twice; Loaded or Fail clears the flag.
        if (_isPreloadPending)
            return;
        // A retry left waiting could fire after this load has succeeded and request another ad.
        _retry.Cancel();
        _isPreloadPending = true;
        _manager.Preload();
    }

    /// <inheritdoc />
    public Observable<Unit> ShowInterstitial()
    {
        // IsInterstitialLoaded stays true while the ad is on screen, so it cannot refuse a second
        // show alone; _isOpened and _channel do that.
        if (_manager is null || !IsInterstitialLoaded || _isOpened || _channel is not null)
            return Observable.Empty<Unit>();
        var channel = OpenChannel();
        Show();
        return channel;
    }

    /// <inheritdoc />
    public Observable<Unit> PreloadAndShowInterstitial()
    {
        if (_manager is null || _channel is not null)
            return Observable.Empty<Unit>();
        if (IsInterstitialLoaded)
            return ShowInterstitial();
        var channel = OpenChannel();
        // Channel and flag are set before the preload, so an answer given during the call still
        // finds them. If a load is already pending, the preload returns early and that load's
        // Loaded shows the ad.
        _showAfterLoad = true;
        PreloadInterstitial();
        return channel;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Disposing an R3 subject completes its subscribers, so a waiting caller's stream ends
        // here without an error.
        _channel?.Dispose();
        _channel = null;
        _states?.Dispose();
        _states = null;
        _initialized?.Dispose();
        _initialized = null;
        _retry.Dispose();
    }

    private Subject<Unit> OpenChannel()
    {
        if (_channel is not null)
            throw new InvalidOperationException("[" + Name + "] Previous callback event not disposed");
        return _channel = new Subject<Unit>();
    }

    private void Show()
    {
        _showAfterLoad = false;
        _isOpened = true;
        _manager!.Show();
    }

    private void OnState(EAdInterstitialState state)
    {
        switch (state)
        {
            case EAdInterstitialState.None:
            case EAdInterstitialState.Open:
                break;
            case EAdInterstitialState.Fail:
                IsInterstitialLoaded = false;
                _isPreloadPending = false;
                _showAfterLoad = false;
                Release()?.OnCompleted(Result.Failure(new AdException("[" + Name + "] Fail load")));
                // The pending flag is already cleared, so the retry will not be refused. Three
                // failures in a row wait 1, 2 and 4 s; a Loaded in between starts again at 1 s.
                _retry.Schedule(PreloadInterstitial);
                break;
            case EAdInterstitialState.Loaded:
                IsInterstitialLoaded = true;
                _isPreloadPending = false;
                _retry.Reset();
                if (_showAfterLoad)
                    Show();
                break;
            case EAdInterstitialState.OpenFail:
                // Nothing is open after a failed open, so the next show is not refused for good.
                _isOpened = false;
                Release()?.OnCompleted(Result.Failure(new AdException("[" + Name + "] Open fail")));
                break;
            case EAdInterstitialState.Close:
                IsInterstitialLoaded = false;
                _isOpened = false;
                // The next load starts before the caller hears of the close, so a
                // PreloadAndShowInterstitial made from its completion handler joins that load.
                PreloadInterstitial();
                Release()?.OnCompleted();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "[" + Name + "] Unknown interstitial state");
        }
    }

    private Subject<Unit>? Release()
    {
        // The field is emptied before the caller is completed, so a handler that asks for a new
        // show at once is not refused because of the old channel.
        var channel = _channel;
        _channel = null;
        return channel;
    }
}
