using R3;

namespace Services.Review;

/// <summary>Whether this launch asks the player to rate the game, and the two steps that ask.</summary>
public interface IAppReviewService
{
    /// <summary>Decided once per launch, at project start.</summary>
    bool NeedAppReview { get; }

    /// <summary>Prepares the review while the game loads; started anew for each subscriber.</summary>
    Observable<ERequestReviewStatus> RequestReview();

    /// <summary>Shows the rate-us window at the end of loading; started anew for each subscriber.</summary>
    Observable<ELaunchReviewStatus> LaunchReview();

    /// <summary>The player tapped rate: no review is due on any later launch.</summary>
    void ReviewComplete();
}
