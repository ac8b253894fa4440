using R3;

namespace Services.Review.Impls;

/// <summary>Stores that are never asked (the developer's run and the desktop among them): every answer is an error.</summary>
public sealed class EmptyAppReviewWrapper : IAppReviewPlatformWrapper
{
    /// <inheritdoc />
    public bool IsCanReviewApp => false;

    /// <inheritdoc />
    public Observable<ERequestReviewStatus> RequestReview() => Observable.Return(ERequestReviewStatus.ExternalError);

    /// <inheritdoc />
    public Observable<ELaunchReviewStatus> LaunchReview() => Observable.Return(ELaunchReviewStatus.ExternalError);
}
