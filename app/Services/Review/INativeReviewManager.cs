using System;

namespace Services.Review;

/// <summary>The answer codes of the store's in-app review service.</summary>
public enum EReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
}

/// <summary>
/// The store's in-app review service: prepare a review flow, then launch it with what the preparation gave. No build
/// of this machine has the service; only tests' fakes implement it.
/// </summary>
public interface INativeReviewManager
{
    /// <summary>Prepares a review; <paramref name="done"/> gets the code and, without an error, the review's info.</summary>
    void RequestReviewFlow(Action<EReviewErrorCode, object?> done);

    /// <summary>Shows the prepared review; <paramref name="done"/> gets the code.</summary>
    void LaunchReviewFlow(object reviewInfo, Action<EReviewErrorCode> done);
}

/// <summary>Makes a review manager of its own for each review preparation.</summary>
public interface INativeReviewManagerFactory
{
    INativeReviewManager Create();
}
