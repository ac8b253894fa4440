using R3;

namespace Services.Ads;

/// <summary>The banner as the game asks for it.</summary>
public interface IAdBannerWrapper
{
    bool IsBannerActive { get; }

    void ShowBanner();

    void HideBanner();
}

/// <summary>
/// The interstitial as the game asks for it. A show's stream completes when the ad closes and fails when it cannot
/// load or open; a refused show completes at once.
/// </summary>
public interface IAdInterstitialWrapper
{
    bool IsInterstitialLoaded { get; }

    void PreloadInterstitial();

    void Initialize();

    void Dispose();

    Observable<Unit> PreloadAndShowInterstitial();

    Observable<Unit> ShowInterstitial();
}

/// <summary>
/// The rewarded video as the game asks for it. A show's stream yields one value when the reward is granted,
/// completes when the ad closes and fails when it cannot load or open; a refused show completes at once.
/// </summary>
public interface IAdVideoWrapper
{
    bool IsVideoLoaded { get; }

    void PreloadVideo();

    void Initialize();

    void Dispose();

    Observable<Unit> PreloadAndShowVideo();

    Observable<Unit> ShowVideo();
}

/// <summary>The whole ad layer: banner, interstitial and rewarded video behind one service.</summary>
public interface IAdWrapper
{
    bool IsBannerActive { get; }

    void ShowBanner();

    void HideBanner();

    bool IsInterstitialLoaded { get; }

    void PreloadInterstitial();

    Observable<Unit> PreloadAndShowInterstitial();

    Observable<Unit> ShowInterstitial();

    bool IsVideoLoaded { get; }

    void PreloadVideo();

    Observable<Unit> PreloadAndShowVideo();

    Observable<Unit> ShowVideo();
}
