namespace Services.Ads;

/// <summary>What an interstitial's manager reports.</summary>
public enum EAdInterstitialState
{
    None = 0,
    Fail = 1,
    Loaded = 2,
    OpenFail = 3,
    Open = 4,
    Close = 5,
}
