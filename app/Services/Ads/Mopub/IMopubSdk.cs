using System;

namespace Services.Ads.Mopub;

/// <summary>The consent status the first ad network keeps for the player.</summary>
public enum EMopubConsentStatus
{
    Unknown = 0,
    Denied = 1,
    DoNotTrack = 2,
    PotentialWhitelist = 3,
    Consented = 4,
}

/// <summary>
/// The first ad network's SDK as the game uses it: start-up, rewarded video and the consent dialog. Its events may
/// come on any thread; the game moves them to the main thread before acting on them. No build of this machine links
/// the SDK, so only tests' fakes implement it.
/// </summary>
public interface IMopubSdk
{
    bool IsSdkInitialized { get; }

    /// <summary>Starts the SDK for <paramref name="adUnitId"/>.</summary>
    void InitializeSdk(string adUnitId);

    event Action OnSdkInitialized;

    void LoadRewardedVideoPluginsForAdUnits(string[] adUnits);

    void RequestRewardedVideo(string adUnit);

    void ShowRewardedVideo(string adUnit);

    bool HasRewardedVideo(string adUnit);

    event Action<string> OnRewardedVideoLoaded;

    event Action<string, string> OnRewardedVideoFailed;

    event Action<string, string> OnRewardedVideoFailedToPlay;

    event Action<string> OnRewardedVideoShown;

    event Action<string> OnRewardedVideoReceivedReward;

    event Action<string> OnRewardedVideoClosed;

    EMopubConsentStatus CurrentConsentStatus { get; }

    bool ShouldShowConsentDialog { get; }

    bool IsConsentDialogReady { get; }

    void LoadConsentDialog();

    void ShowConsentDialog();

    event Action OnConsentDialogLoaded;

    event Action<string> OnConsentDialogFailed;

    event Action OnConsentDialogDismissed;
}
