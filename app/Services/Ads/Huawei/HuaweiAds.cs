using System;
using R3;

namespace Services.Ads.Huawei;

/// <summary>The second ad network's error codes.</summary>
public enum EHuaweiAdError
{
    Inner = 0,
    InvalidRequest = 1,
    NetworkError = 2,
    NoAD = 3,
    ADLoading = 4,
    LowAPI = 5,
    BannerADExpire = 6,
    BannerADCancel = 7,
    HmsNotSupportSetApp = 8,
}

/// <summary>The second ad network's SDK as the game uses it; no build of this machine links it, only tests' fakes.</summary>
public interface IHuaweiAdsSdk
{
    void Initialize();

    /// <summary>A new reward ad for the slot <paramref name="adId"/>.</summary>
    IHuaweiRewardAd CreateRewardAd(string adId);
}

/// <summary>One reward ad of the second network.</summary>
public interface IHuaweiRewardAd
{
    bool IsLoaded { get; }

    /// <summary>Loads the ad with the default parameters; one of the two answers follows.</summary>
    void LoadAd(Action onLoaded, Action<int> onFailed);

    /// <summary>Shows the ad; the listener's answers follow.</summary>
    void Show(Action onOpened, Action onRewarded, Action onClosed, Action<int> onFailedToShow);
}

/// <summary>The second network's reward-ad slot for this build.</summary>
public sealed record HuaweiVideoSettings(string AdId);

/// <summary>The second ad network: it serves only the rewarded video.</summary>
public sealed class HuaweiAdManager : IAdManager, IDisposable
{
    private readonly IHuaweiAdsSdk _sdk;
    private readonly HuaweiVideoManager _video;
    private readonly Subject<Unit> _initialized = new();

    public HuaweiAdManager(IHuaweiAdsSdk sdk, HuaweiVideoManager video)
    {
        _sdk = sdk;
        _video = video;
    }

    public IAdBannerManager? Banner => null;

    public IAdInterstitialManager? Interstitial => null;

    public IAdVideoManager? Video => _video;

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<string> OnError => Observable.Never<string>();

    public void Initialize()
    {
        _sdk.Initialize();
        _video.Initialize();
        _initialized.OnNext(Unit.Default);
    }

    public void Dispose() => _initialized.Dispose();
}

/// <summary>The second network's rewarded video: a new reward ad per load.</summary>
public sealed class HuaweiVideoManager : IAdVideoManager, IDisposable
{
    private const string Name = nameof(HuaweiVideoManager);

    private readonly IHuaweiAdsSdk _sdk;
    private readonly HuaweiVideoSettings _settings;
    private readonly Action<string> _log;
    private readonly Subject<EAdVideoState> _states = new();
    private IHuaweiRewardAd? _ad;

    public HuaweiVideoManager(IHuaweiAdsSdk sdk, HuaweiVideoSettings settings, Action<string> log)
    {
        _sdk = sdk;
        _settings = settings;
        _log = log;
    }

    public bool IsLoaded => _ad?.IsLoaded ?? false;

    /// <summary>Ready from the start: every subscriber hears so at once.</summary>
    public Observable<Unit> OnInitialized => Observable.Return(Unit.Default);

    public Observable<EAdVideoState> OnStateChanged => _states;

    public void Initialize()
    {
    }

    public void Preload()
    {
        var ad = _ad = _sdk.CreateRewardAd(_settings.AdId);
        ad.LoadAd(() => _states.OnNext(EAdVideoState.Loaded), code =>
        {
            _log("[" + Name + "] Load video ad fail error code: " + (EHuaweiAdError)code);
            _states.OnNext(EAdVideoState.Fail);
        });
    }

    public void Show()
    {
        if (_ad is null)
        {
            _states.OnNext(EAdVideoState.OpenFail);
            return;
        }

        _ad.Show(() => _states.OnNext(EAdVideoState.Open), () => _states.OnNext(EAdVideoState.Complete),
            () => _states.OnNext(EAdVideoState.Close), code =>
            {
                _log("[" + Name + "] Show video ad fail error code: " + (EHuaweiAdError)code);
                _states.OnNext(EAdVideoState.OpenFail);
            });
    }

    public void Dispose() => _states.Dispose();
}
