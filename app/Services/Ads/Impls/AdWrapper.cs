using System;
using R3;
using Tellus.Container;

namespace Services.Ads.Impls;

/// <summary>
/// The ad layer the game talks to. At start it brings the network up, initializes the interstitial and the video
/// once the network is ready, and asks for the first video, so one is loaded before anyone wants it. The network's
/// first error is logged and signalled; later ones add nothing. A part that is missing answers false, does nothing,
/// or gives a stream that completes at once, like a refused show, so no caller has to test for it.
/// </summary>
public sealed class AdWrapper : IAdWrapper, IInitializable, IDisposable
{
    private readonly IAdManager? _manager;
    private readonly IAdBannerWrapper? _banner;
    private readonly IAdInterstitialWrapper? _interstitial;
    private readonly IAdVideoWrapper? _video;
    private readonly SignalBus _signalBus;
    private readonly Action<string> _log;
    private readonly CompositeDisposable _subscriptions = new();

    public AdWrapper(SignalBus signalBus, Action<string> log, IAdManager? manager = null,
        IAdBannerWrapper? banner = null, IAdInterstitialWrapper? interstitial = null, IAdVideoWrapper? video = null)
    {
        _signalBus = signalBus;
        _log = log;
        _manager = manager;
        _banner = banner;
        _interstitial = interstitial;
        _video = video;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        if (_manager is not null)
        {
            _manager.OnError.Take(1).Subscribe(this, static (error, self) =>
            {
                self._log("[AdWrapper] " + error);
                self._signalBus.Fire(new SignalAdError(error));
            }).AddTo(_subscriptions);
            _manager.OnInitialized.Take(1).Subscribe(this, static (_, self) =>
            {
                self._interstitial?.Initialize();
                self._video?.Initialize();
            }).AddTo(_subscriptions);
            _manager.Initialize();
        }

        _video?.PreloadVideo();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _subscriptions.Dispose();
        _interstitial?.Dispose();
        _video?.Dispose();
    }

    /// <inheritdoc />
    public bool IsBannerActive => _banner?.IsBannerActive ?? false;

    /// <inheritdoc />
    public void ShowBanner() => _banner?.ShowBanner();

    /// <inheritdoc />
    public void HideBanner() => _banner?.HideBanner();

    /// <inheritdoc />
    public bool IsInterstitialLoaded => _interstitial?.IsInterstitialLoaded ?? false;

    /// <inheritdoc />
    public void PreloadInterstitial() => _interstitial?.PreloadInterstitial();

    /// <inheritdoc />
    public Observable<Unit> PreloadAndShowInterstitial() =>
        _interstitial?.PreloadAndShowInterstitial() ?? Observable.Empty<Unit>();

    /// <inheritdoc />
    public Observable<Unit> ShowInterstitial() => _interstitial?.ShowInterstitial() ?? Observable.Empty<Unit>();

    /// <inheritdoc />
    public bool IsVideoLoaded => _video?.IsVideoLoaded ?? false;

    /// <inheritdoc />
    public void PreloadVideo() => _video?.PreloadVideo();

    /// <inheritdoc />
    public Observable<Unit> PreloadAndShowVideo() => _video?.PreloadAndShowVideo() ?? Observable.Empty<Unit>();

    /// <inheritdoc />
    public Observable<Unit> ShowVideo() => _video?.ShowVideo() ?? Observable.Empty<Unit>();
}
