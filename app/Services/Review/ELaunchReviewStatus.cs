namespace Services.Review;

/// <summary>How the launch of a store review ended.</summary>
public enum ELaunchReviewStatus
{
    Success = 0,
    ExternalError = 1,
}
