/*
 * Adapts the first network's SDK events to the ad interfaces. MopubAdManager starts the SDK and
 * announces readiness once, when the SDK reports it; AdWrapper answers by initializing the video
 * wrapper, which in turn initializes MoPubVideoManager. That class attaches one handler per SDK
 * event, and each handler pushes a state into _fromSdk, from where OnStateChanged carries it to
 * the frame provider. Requests go straight to the SDK, while their outcomes come back only as
 * those states.
 */
using System;
using R3;
using Tellus.Engine.Reactive;

namespace Services.Ads.Mopub;

/// <summary>The first network's rewarded-video unit for this build.</summary>
public sealed record MopubVideoSettings(string AdUnit);

/// <summary>The first ad network: it serves only the rewarded video, and is ready once its SDK has started.</summary>
public sealed class MopubAdManager : IAdManager, IDisposable
{
    private readonly IMopubSdk _sdk;
    private readonly MopubVideoSettings _settings;
    private readonly Subject<Unit> _initialized = new();
    private readonly Subject<string> _errors = new();

    public MopubAdManager(IMopubSdk sdk, MopubVideoSettings settings, MoPubVideoManager video)
    {
        _sdk = sdk;
        _settings = settings;
        Video = video;
    }

    public IAdBannerManager? Banner => null;

    public IAdInterstitialManager? Interstitial => null;

    public IAdVideoManager? Video { get; }

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<string> OnError => _errors;

    public void Initialize()
    {
        // Attached before the start, so an SDK that reports during InitializeSdk is still heard.
        _sdk.OnSdkInitialized += OnSdkInitialized;
        _sdk.InitializeSdk(_settings.AdUnit);
    }

    public void Dispose()
    {
        // Does nothing if the handler has already removed itself after the SDK's start.
        _sdk.OnSdkInitialized -= OnSdkInitialized;
        _initialized.Dispose();
        _errors.Dispose();
    }

    private void OnSdkInitialized()
    {
        // Removing itself first makes the announcement a single one, even if the SDK raises the
        // event again.
        _sdk.OnSdkInitialized -= OnSdkInitialized;
        _initialized.OnNext(Unit.Default);
    }
}

/// <summary>
/// The first network's rewarded video for one ad unit. The SDK's events may come on its own threads; each is handed
/// to the main thread's next frame before it becomes a state.
/// </summary>
public sealed class MoPubVideoManager : IAdVideoManager, IDisposable
{
    private readonly IMopubSdk _sdk;
    private readonly string _adUnit;
    private readonly Subject<EAdVideoState> _fromSdk = new();
    private readonly Subject<Unit> _initialized = new();
    /// <summary>
    /// Guards against attaching the handlers twice, which would turn each SDK event into two
    /// states.
    /// </summary>
    private bool _subscribed;

    public MoPubVideoManager(IMopubSdk sdk, MopubVideoSettings settings, EngineFrameProvider frames)
    {
        _sdk = sdk;
        _adUnit = settings.AdUnit;
        // Synchronize passes on one event at a time when SDK threads overlap, and ObserveOn queues
        // the states for the frame provider. A state therefore arrives later than its SDK event,
        // never inside Preload or Show.
        OnStateChanged = _fromSdk.Synchronize().ObserveOn(frames);
    }

    /// <summary>
    /// Asks the SDK directly, so it can be ahead of the states still queued for the next frame.
    /// </summary>
    public bool IsLoaded => _sdk.HasRewardedVideo(_adUnit);

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<EAdVideoState> OnStateChanged { get; }

    public void Initialize()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            _sdk.OnRewardedVideoLoaded += OnLoaded;
            _sdk.OnRewardedVideoFailed += OnFailed;
            _sdk.OnRewardedVideoFailedToPlay += OnFailedToPlay;
            _sdk.OnRewardedVideoShown += OnShown;
            _sdk.OnRewardedVideoReceivedReward += OnReward;
            _sdk.OnRewardedVideoClosed += OnClosed;
        }

        _sdk.LoadRewardedVideoPluginsForAdUnits(new[] { _adUnit });
        // Sent during the call and not repeated, so listeners must subscribe first. A deferred
        // preload may run inside it, which is why the plugins are loaded before. A second
        // Initialize loads and announces again.
        _initialized.OnNext(Unit.Default);
    }

    public void Preload() => _sdk.RequestRewardedVideo(_adUnit);

    public void Show() => _sdk.ShowRewardedVideo(_adUnit);

    public void Dispose()
    {
        // Handlers are detached before the subjects are disposed, so later SDK events do not push
        // into a disposed subject.
        if (_subscribed)
        {
            _sdk.OnRewardedVideoLoaded -= OnLoaded;
            _sdk.OnRewardedVideoFailed -= OnFailed;
            _sdk.OnRewardedVideoFailedToPlay -= OnFailedToPlay;
            _sdk.OnRewardedVideoShown -= OnShown;
            _sdk.OnRewardedVideoReceivedReward -= OnReward;
            _sdk.OnRewardedVideoClosed -= OnClosed;
        }

        _fromSdk.Dispose();
        _initialized.Dispose();
    }

    private void OnLoaded(string adUnit) => _fromSdk.OnNext(EAdVideoState.Loaded);

    /// <summary>
    /// The SDK's error text is not carried on; the wrapper sees only the state and retries after a
    /// wait.
    /// </summary>
    private void OnFailed(string adUnit, string error) => _fromSdk.OnNext(EAdVideoState.Fail);

    /// <summary>
    /// Kept apart from a failed load: OpenFail makes the video wrapper load the next video at once,
    /// without the growing wait.
    /// </summary>
    private void OnFailedToPlay(string adUnit, string error) => _fromSdk.OnNext(EAdVideoState.OpenFail);

    private void OnShown(string adUnit) => _fromSdk.OnNext(EAdVideoState.Open);

    /// <summary>
    /// Has to reach the wrapper before Close, which releases the caller that receives the reward.
    /// </summary>
    private void OnReward(string adUnit) => _fromSdk.OnNext(EAdVideoState.Complete);

    private void OnClosed(string adUnit) => _fromSdk.OnNext(EAdVideoState.Close);
}
