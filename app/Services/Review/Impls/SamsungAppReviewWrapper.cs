using Services.Url;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>The review of the Samsung store: its page.</summary>
public sealed class SamsungAppReviewWrapper : AOpenUrlReviewWrapper
{
    public SamsungAppReviewWrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links) : base(signalBus, urlOpener, links)
    {
    }

    /// <inheritdoc />
    protected override void OnRateUs() => OpenUrl(Links.SAMSUNG);
}
