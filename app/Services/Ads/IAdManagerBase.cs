using R3;

namespace Services.Ads;

/// <summary>One kind of ad as the network serves it: it loads one ahead of time and shows it.</summary>
public interface IAdManagerBase
{
    /// <summary>Whether an ad is loaded and can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Announces that the manager is ready for loads.</summary>
    Observable<Unit> OnInitialized { get; }

    void Initialize();

    /// <summary>Starts loading an ad; the outcome comes as a state.</summary>
    void Preload();

    /// <summary>Shows the loaded ad; the outcome comes as states.</summary>
    void Show();
}

/// <summary>The rewarded video's manager.</summary>
public interface IAdVideoManager : IAdManagerBase
{
    Observable<EAdVideoState> OnStateChanged { get; }
}

/// <summary>The interstitial's manager.</summary>
public interface IAdInterstitialManager : IAdManagerBase
{
    Observable<EAdInterstitialState> OnStateChanged { get; }
}

/// <summary>The banner's manager.</summary>
public interface IAdBannerManager
{
    void ShowBanner();

    void HideBanner();
}

/// <summary>An ad network: the managers it serves (each may be missing), its start-up and its errors.</summary>
public interface IAdManager
{
    IAdBannerManager? Banner { get; }

    IAdInterstitialManager? Interstitial { get; }

    IAdVideoManager? Video { get; }

    Observable<Unit> OnInitialized { get; }

    /// <summary>Errors of the network as text.</summary>
    Observable<string> OnError { get; }

    void Initialize();
}
