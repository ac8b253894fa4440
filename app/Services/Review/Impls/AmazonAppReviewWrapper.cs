using Services.Url;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>The review of the Amazon store: its page.</summary>
public sealed class AmazonAppReviewWrapper : AOpenUrlReviewWrapper
{
    public AmazonAppReviewWrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links) : base(signalBus, urlOpener, links)
    {
    }

    /// <inheritdoc />
    protected override void OnRateUs() => OpenUrl(Links.AMAZON);
}
