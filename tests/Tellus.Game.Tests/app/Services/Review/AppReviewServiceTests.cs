/*
 * Checks how stored launch, attempt and completion counters decide whether a review is due. Each
 * Launch call builds and initialises a new service over the same in-memory prefs, so it stands for
 * one start of the game and sees what earlier starts stored. The platform wrapper answers success
 * at once, which leaves the settings and the counters to decide the result.
 */
using System.Collections.Generic;
using Game.Services.Prefs.Impls;
using R3;
using Services.Review;
using Services.Review.Impls;

namespace Tellus.Game.Tests.App.Services.Review;

public sealed class AppReviewServiceTests
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so the counters start empty
    /// every time.
    /// </summary>
    private readonly InMemoryPlayerPrefsManager _prefs = new();
    private readonly List<string> _log = new();

    private AppReviewService Launch(int afterLaunches = 3, int attempts = 2, bool canReview = true)
    {
        var service = new AppReviewService(new FixedWrapper(canReview), _prefs, new AppReviewService.Settings(afterLaunches, attempts), _log.Add);
        service.Initialize();
        return service;
    }

    [Fact]
    public void A_review_is_due_from_the_authored_launch_on_and_stays_due_until_the_player_rates()
    {
        // With the default of 3, launches 1 and 2 are not due, while 3 and 4 are.
        var due = new List<bool>();
        for (var i = 0; i < 4; i++)
            due.Add(Launch().NeedAppReview);
        Launch().ReviewComplete();
        var afterRating = Launch();

        Assert.Equal(new[] { false, false, true, true }, due);
        Assert.False(afterRating.NeedAppReview);
        // Four launches in the loop and the one that rates make five; the launch after the rating
        // is not counted.
        Assert.Equal(5, _prefs.GetInt(AppReviewService.LaunchKey));
        Assert.Equal(1, _prefs.GetInt(AppReviewService.CompletedKey));
    }

    /// <summary>
    /// The first case is the control; each of the others changes one value, the attempts or the
    /// store's ability, and that alone stops the review.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, false, false)]
    public void No_attempts_left_or_a_store_that_cannot_review_never_makes_a_review_due(int afterLaunches, int attempts,
        bool canReview, bool due)
    {
        Assert.Equal(due, Launch(afterLaunches, attempts, canReview).NeedAppReview);
    }

    [Fact]
    public void Each_offered_rate_us_window_is_an_attempt_so_a_player_who_never_rates_is_asked_only_the_authored_times()
    {
        // Launches 1 and 2 use up both attempts, so launches 3 to 5 skip the window.
        var asked = 0;
        for (var launch = 0; launch < 5; launch++)
        {
            var service = Launch(afterLaunches: 1, attempts: 2);
            if (!service.NeedAppReview)
                continue;
            service.RequestReview().Subscribe(_ => { });
            service.LaunchReview().Subscribe(_ => asked++);
        }

        Assert.Equal(2, asked);
        Assert.Equal(2, _prefs.GetInt(AppReviewService.AttemptsKey));
        Assert.Contains("[AppReviewService] RequestReview: Success", _log);
        Assert.Contains("[AppReviewService] LaunchReview: Success", _log);
    }

    private sealed class FixedWrapper(bool canReview) : IAppReviewPlatformWrapper
    {
        public bool IsCanReviewApp => canReview;

        public Observable<ERequestReviewStatus> RequestReview() => Observable.Return(ERequestReviewStatus.Success);

        public Observable<ELaunchReviewStatus> LaunchReview() => Observable.Return(ELaunchReviewStatus.Success);
    }
}
