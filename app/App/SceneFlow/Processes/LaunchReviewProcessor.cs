/*
 * Ends the loading queue by deciding whether the store review is launched, reading the outcome
 * from the RequestReviewProcessor it is given. That must be the same instance that ran earlier in
 * the queue, because its flags and answer stream are the only link between the two steps. Do picks
 * a path, LaunchReview starts the launch and reports it, and Complete hands control back to the
 * queue.
 */
using System;
using System.Collections.Generic;
using App.Analytics;
using R3;
using Services.Review;

namespace App.SceneFlow.Processes;

/// <summary>
/// At the end of loading, launches the review the request step prepared: at once when it succeeded, after its answer
/// when it is still under way, not at all otherwise. It never waits for the launch's own answer.
/// </summary>
public sealed class LaunchReviewProcessor : Process
{
    private readonly RequestReviewProcessor _request;
    private readonly IAppReviewService _review;
    private readonly IAnalyticsService _analytics;
    private readonly Action<string> _log;
    private Action? _complete;

    public LaunchReviewProcessor(RequestReviewProcessor request, IAppReviewService review, IAnalyticsService analytics,
        Action<string>? log = null)
    {
        _request = request ?? throw new ArgumentNullException(nameof(request));
        _review = review ?? throw new ArgumentNullException(nameof(review));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _log = log ?? Console.WriteLine;
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        _complete = complete ?? throw new ArgumentNullException(nameof(complete));
        if (!_review.NeedAppReview)
        {
            Complete();
        }
        else if (_request.IsWaitRequest)
        {
            // The request step lowers its waiting flag before it publishes, so an earlier answer
            // is read from the flags and only a pending one is awaited here.
            _request.OnRequestReviewStatus.Take(1).Subscribe(this, static (status, self) =>
            {
                if (status == ERequestReviewStatus.Success)
                    self.LaunchReview();
                else
                    self.Complete();
            });
        }
        else if (_request.IsRequestSuccess)
        {
            LaunchReview();
        }
        else
        {
            Complete();
        }
    }

    private void LaunchReview()
    {
        _log("[LaunchReviewProcessor] LaunchReview");
        // The launch status shares the request's event key but sits under "launch", so the two
        // answers stay distinguishable.
        _review.LaunchReview().Subscribe(_analytics, static (status, analytics) => analytics.Event(
            RequestReviewProcessor.ReviewEventKey, new Dictionary<string, object?>
            {
                ["launch"] = new Dictionary<string, object?> { ["status"] = status.ToString() },
            }));
        Complete();
    }

    private void Complete()
    {
        // The field is emptied before the call, so a repeated Complete finds null and does
        // nothing.
        var complete = _complete;
        _complete = null;
        complete?.Invoke();
    }
}
