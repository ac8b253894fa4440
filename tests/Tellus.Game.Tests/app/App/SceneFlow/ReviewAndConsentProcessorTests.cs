/*
 * Checks the loading steps that may depend on an answer from outside: the review request, the
 * review launch and the consent dialog. Each fake service hands out subjects, so a test plays the
 * outside world by pushing answers in the order it wants to try. The counter "done" rises when a
 * step calls its completion, which shows both that loading goes on and that it does so no more
 * than once. Analytics events and log lines go to recorders shared by the steps of one test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Analytics.Impls;
using App.SceneFlow.Processes;
using R3;
using Services.Consent;
using Services.Review;
using Tellus.Engine.Hosting;

namespace Tellus.Game.Tests.App.SceneFlow;

public sealed class ReviewAndConsentProcessorTests
{
    private readonly Tellus.Game.Tests.App.Analytics.AnalyticsRecorder _analytics = new();
    private readonly List<string> _log = new();

    [Fact]
    public void Without_a_review_due_both_review_steps_go_on_at_once_and_send_nothing()
    {
        var review = new FakeReview(need: false);
        var request = new RequestReviewProcessor(review, _analytics);
        var launch = new LaunchReviewProcessor(request, review, _analytics, _log.Add);
        var done = 0;

        request.Do(() => done++);
        launch.Do(() => done++);

        Assert.Equal(2, done);
        Assert.Empty(_analytics.Events);
        // The sum is zero only if neither call was made, as both counters only rise.
        Assert.Equal(0, review.Requests + review.Launches);
    }

    /// <summary>
    /// The events are joined with "|" in the order sent: a success gives the request's event and
    /// then the launch's, an error gives the request's alone.
    /// </summary>
    [Theory]
    [InlineData(ERequestReviewStatus.Success, true, "app.review {request={status=Success}}|app.review {launch={status=Success}}")]
    [InlineData(ERequestReviewStatus.ExternalError, false, "app.review {request={status=ExternalError}}")]
    public void A_launch_step_that_finds_the_request_still_open_waits_for_its_answer_and_launches_only_on_success(
        ERequestReviewStatus answer, bool launched, string events)
    {
        var review = new FakeReview(need: true);
        var request = new RequestReviewProcessor(review, _analytics);
        var launch = new LaunchReviewProcessor(request, review, _analytics, _log.Add);
        var done = 0;
        request.Do(() => done++);
        Assert.True(request.IsWaitRequest);

        launch.Do(() => done++);
        // The one completion is the request's own, which does not wait for the answer; the launch
        // step is still waiting.
        Assert.Equal(1, done);
        review.RequestAnswer.OnNext(answer);

        // The launch step completes after an error too, so a failed request cannot hold up
        // loading.
        Assert.Equal(2, done);
        Assert.Equal(launched ? 1 : 0, review.Launches);
        Assert.Equal(launched, _log.Contains("[LaunchReviewProcessor] LaunchReview"));
        Assert.Equal(events, string.Join("|", _analytics.Events.Select(e => e.ToString())));
    }

    [Fact]
    public void A_request_that_already_succeeded_is_launched_at_once()
    {
        var review = new FakeReview(need: true);
        var request = new RequestReviewProcessor(review, _analytics);
        request.Do(() => { });
        // The subject does not replay, so a launch step made after this can learn of the success
        // only from what the request step has kept.
        review.RequestAnswer.OnNext(ERequestReviewStatus.Success);
        var done = 0;

        new LaunchReviewProcessor(request, review, _analytics, _log.Add).Do(() => done++);

        Assert.Equal((1, 1), (done, review.Launches));
    }

    /// <summary>
    /// The columns are the first answer, the completions expected and whether the game is asked to
    /// quit.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void Consent_given_goes_on_and_consent_refused_quits(bool given, int completions, bool quits)
    {
        var consent = new FakeConsent();
        var lifetime = new FakeLifetime();
        var done = 0;
        new ConsentDialogProcessor(consent, lifetime, _log.Add).Do(() => done++);

        consent.Loaded.OnNext(Unit.Default);
        consent.Answer.OnNext(given);
        // A second answer must change nothing: acted on, it would raise the count to 2 after a
        // consent and to 1 after a refusal.
        consent.Answer.OnNext(true);

        Assert.Equal((completions, quits), (done, lifetime.IsQuitRequested));
    }

    [Fact]
    public void A_consent_dialog_that_cannot_load_does_not_hold_the_game_under_the_loading_window()
    {
        var consent = new FakeConsent();
        var lifetime = new FakeLifetime();
        var done = 0;
        new ConsentDialogProcessor(consent, lifetime, _log.Add).Do(() => done++);

        consent.Failed.OnNext("no network");
        // A load that arrives after the failure must neither show the dialog nor complete the step
        // again.
        consent.Loaded.OnNext(Unit.Default);

        Assert.Equal((1, false), (done, lifetime.IsQuitRequested));
        Assert.Equal("[ConsentDialogProcessor] The consent dialog did not load, going on without it: no network", Assert.Single(_log));
        Assert.Equal(0, consent.Shows);
    }

    [Fact]
    public void A_consent_load_that_never_answers_is_given_up_when_its_wait_is_over_and_a_late_load_shows_nothing()
    {
        var consent = new FakeConsent();
        var lifetime = new FakeLifetime();
        // Stands for the end of the wait, so the test decides when it is over without any real
        // time passing.
        var timeout = new Subject<Unit>();
        var done = 0;
        new ConsentDialogProcessor(consent, lifetime, _log.Add, timeout).Do(() => done++);
        // Nothing has answered yet, so the step is still holding the loading.
        Assert.Equal(0, done);

        timeout.OnNext(Unit.Default);
        consent.Loaded.OnNext(Unit.Default);

        // One completion, no quit and no dialog: the late load finds the step already finished.
        Assert.Equal((1, false, 0), (done, lifetime.IsQuitRequested, consent.Shows));
        Assert.Equal("[ConsentDialogProcessor] The consent dialog did not load in time, going on without it", Assert.Single(_log));
    }

    [Fact]
    public void A_wait_that_ends_after_the_dialog_loaded_changes_nothing()
    {
        var consent = new FakeConsent();
        var lifetime = new FakeLifetime();
        var timeout = new Subject<Unit>();
        var done = 0;
        new ConsentDialogProcessor(consent, lifetime, _log.Add, timeout).Do(() => done++);

        consent.Loaded.OnNext(Unit.Default);
        timeout.OnNext(Unit.Default);
        // Once the dialog has loaded, the player's answer alone ends the step; completing here
        // would let the game go on without it.
        Assert.Equal(0, done);
        consent.Answer.OnNext(true);

        Assert.Equal((1, 1), (done, consent.Shows));
        Assert.Empty(_log);
    }

    private sealed class FakeReview(bool need) : IAppReviewService
    {
        public Subject<ERequestReviewStatus> RequestAnswer { get; } = new();

        public int Requests { get; private set; }

        public int Launches { get; private set; }

        public bool NeedAppReview => need;

        public Observable<ERequestReviewStatus> RequestReview()
        {
            Requests++;
            // The same subject is returned to each caller, and an answer pushed before anyone
            // subscribes is lost.
            return RequestAnswer;
        }

        public Observable<ELaunchReviewStatus> LaunchReview()
        {
            Launches++;
            // Emits as soon as it is subscribed to, so a launch step finishes within the call that
            // starts the launch.
            return Observable.Return(ELaunchReviewStatus.Success);
        }

        /// <summary>
        /// Throws so that a loading step that called it would fail its test.
        /// </summary>
        public void ReviewComplete() => throw new InvalidOperationException("not part of loading");
    }

    private sealed class FakeConsent : IConsentDialogService
    {
        public Subject<string> Failed { get; } = new();

        public Subject<Unit> Loaded { get; } = new();

        public Subject<bool> Answer { get; } = new();

        public int Shows { get; private set; }

        public Observable<string> OnConsentLoadFailed => Failed;

        public Observable<Unit> LoadDialog() => Loaded;

        public Observable<bool> ShowDialog()
        {
            // Counts the calls, which lets a test prove that the dialog was not shown.
            Shows++;
            return Answer;
        }
    }

    private sealed class FakeLifetime : IHostLifetime
    {
        public bool IsQuitRequested { get; private set; }

        public void RequestQuit() => IsQuitRequested = true;
    }
}
