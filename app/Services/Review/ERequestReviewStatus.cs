namespace Services.Review;

/// <summary>How a request for a store review ended.</summary>
public enum ERequestReviewStatus
{
    Success = 0,
    ExternalError = 1,
}
