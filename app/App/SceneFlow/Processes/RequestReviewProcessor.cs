using System;
using System.Collections.Generic;
using App.Analytics;
using R3;
using Services.Review;

namespace App.SceneFlow.Processes;

/// <summary>
/// Starts the store review's preparation beside the loading when a review is due, and goes on at once; the launch
/// step at the end of the queue reads how it went.
/// </summary>
public sealed class RequestReviewProcessor : Process, IDisposable
{
    /// <summary>The analytics event of both review steps.</summary>
    public const string ReviewEventKey = "app.review";

    private readonly IAppReviewService _review;
    private readonly IAnalyticsService _analytics;
    private readonly Subject<ERequestReviewStatus> _status = new();
    private IDisposable? _request;

    public RequestReviewProcessor(IAppReviewService review, IAnalyticsService analytics)
    {
        _review = review ?? throw new ArgumentNullException(nameof(review));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
    }

    /// <summary>A review request is under way.</summary>
    public bool IsWaitRequest { get; private set; }

    /// <summary>A request has answered <see cref="ERequestReviewStatus.Success"/>.</summary>
    public bool IsRequestSuccess { get; private set; }

    /// <summary>Each answer of the request.</summary>
    public Observable<ERequestReviewStatus> OnRequestReviewStatus => _status;

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        if (_review.NeedAppReview)
        {
            IsWaitRequest = true;
            _request = _review.RequestReview().Subscribe(OnAnswer);
        }

        complete();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _request?.Dispose();
        _status.Dispose();
    }

    private void OnAnswer(ERequestReviewStatus status)
    {
        _analytics.Event(ReviewEventKey, new Dictionary<string, object?>
        {
            ["request"] = new Dictionary<string, object?> { ["status"] = status.ToString() },
        });
        IsWaitRequest = false;
        if (status == ERequestReviewStatus.Success)
            IsRequestSuccess = true;
        _status.OnNext(status);
    }
}
