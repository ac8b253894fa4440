namespace Services.Ads;

/// <summary>What a rewarded video's manager reports.</summary>
public enum EAdVideoState
{
    None = 0,
    Fail = 1,
    Loaded = 2,
    OpenFail = 3,
    Open = 4,
    Close = 5,
    Complete = 6,
}
