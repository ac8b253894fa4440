using Services.Url;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>The review of Google Play on systems older than its in-app review: its page.</summary>
public sealed class GoogleAppReviewSDKLess21Wrapper : AOpenUrlReviewWrapper
{
    public GoogleAppReviewSDKLess21Wrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links) : base(signalBus, urlOpener, links)
    {
    }

    /// <inheritdoc />
    protected override void OnRateUs() => OpenUrl(Links.GOOGLE_PLAY);
}
