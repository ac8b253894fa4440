using R3;

namespace Services.Review;

/// <summary>The store's own way of asking for a review, chosen by the build's store.</summary>
public interface IAppReviewPlatformWrapper
{
    /// <summary>Whether this store can be asked at all.</summary>
    bool IsCanReviewApp { get; }

    /// <summary>Prepares the review.</summary>
    Observable<ERequestReviewStatus> RequestReview();

    /// <summary>Offers the review to the player.</summary>
    Observable<ELaunchReviewStatus> LaunchReview();
}
