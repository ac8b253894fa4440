namespace Services.Ads.Impls;

/// <summary>Shows and hides the banner, telling the manager only of real changes.</summary>
public sealed class AdBannerWrapper : IAdBannerWrapper
{
    private readonly IAdBannerManager? _manager;

    public AdBannerWrapper(IAdBannerManager? manager = null)
    {
        _manager = manager;
    }

    /// <inheritdoc />
    public bool IsBannerActive { get; private set; }

    /// <inheritdoc />
    public void ShowBanner()
    {
        if (IsBannerActive)
            return;
        IsBannerActive = true;
        _manager?.ShowBanner();
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        if (!IsBannerActive)
            return;
        _manager?.HideBanner();
        IsBannerActive = false;
    }
}
