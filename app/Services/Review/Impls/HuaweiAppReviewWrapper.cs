using Services.Url;
using Tellus.Container;

namespace Services.Review.Impls;

/// <summary>The review of the Huawei store: its page.</summary>
public sealed class HuaweiAppReviewWrapper : AOpenUrlReviewWrapper
{
    public HuaweiAppReviewWrapper(SignalBus signalBus, IUrlOpener urlOpener, ReviewLinks links) : base(signalBus, urlOpener, links)
    {
    }

    /// <inheritdoc />
    protected override void OnRateUs() => OpenUrl(Links.HUAWEI);
}
