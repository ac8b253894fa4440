/*
 * Runs the error notice and the rate-us window, which live in the project's container and not in
 * the game's own. Signals therefore go through the project's bus, and the open window's name and
 * views are resolved from that container too. Each press is followed by a game step before the
 * result is checked. The rate-us test also follows the stored review key and the analytics events.
 */
using System.Linq;
using System.Numerics;
using Services.Review;
using Services.Review.Impls;
using Game.Services.Prefs;
using Tellus.Container;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Dialogs;

namespace Tellus.Game.Tests.Ui.Windows.Dialogs;

[Collection("Global state")]
public sealed class ProjectDialogsInTheGameTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved from the project container: these windows listen there, while _game.Resolve serves
    /// the game's windows in the neighbouring tests.
    /// </summary>
    private SignalBus ProjectBus => _game.App.Project.Container.Resolve<SignalBus>();

    private string ProjectWindow => _game.App.Project.Container.Resolve<IWindowState>().CurrentWindowName;

    private UiRoot Ui => _game.App.UiRoot;

    private void Press(string name)
    {
        Assert.True(Ui.Press(name), name + " took the press");
        _game.Step();
    }

    [Theory]
    [InlineData(ErrorView.CloseButtonName)]
    [InlineData(ErrorView.BackgroundButtonName)]
    public void The_error_notice_shows_what_it_is_sent_over_everything_and_closes_by_ok_or_a_tap_beside_it(string closer)
    {
        ProjectBus.Fire(new SignalOpenErrorWindow("Saving failed", "The disk is full"));
        _game.Step();

        Assert.Equal(ErrorWindow.WindowName, ProjectWindow);
        var view = _game.App.Project.Container.Resolve<ErrorView>();
        Assert.Equal(("Saving failed", "The disk is full"), (view.titleText.Value, view.messageText.Value));
        Assert.Equal("OK", view.closeButtonText.Value);
        // A real tap in a corner lands on the dimmed screen, never on the game under it.
        Assert.Equal(ErrorView.BackgroundButtonName, Ui.HitTest(new Vector2(5f, 5f))?.Name);

        Press(closer);

        Assert.False(view.ActiveInHierarchy);
    }

    [Fact]
    public void Rate_us_counts_each_showing_closes_by_its_button_only_and_rating_runs_the_command_then_completes_the_review()
    {
        var rated = 0;
        var view = _game.App.Project.Container.Resolve<RateUsView>();
        var prefs = _game.App.Project.Container.Resolve<IPlayerPrefsManager>();
        void Open()
        {
            ProjectBus.Fire(new SignalOpenRateUsWindow(() => rated++));
            _game.Step();
        }

        // Drops the events recorded while the game started, so the list compared at the end covers
        // this test's presses.
        _game.Analytics.Clear();
        Open();
        Assert.Equal(RateUsWindow.WindowName, ProjectWindow);
        // The background takes the press but leaves the window open, unlike the error notice,
        // where the same press closes it.
        Press("[RateUsView] Background");
        Assert.True(view.ActiveInHierarchy);
        Press(RateUsView.CloseButtonName);
        Assert.False(view.ActiveInHierarchy);

        Open();
        // The first showing was closed without rating, and that must not mark the review as
        // completed.
        Assert.False(prefs.HasKey(AppReviewService.CompletedKey));
        Press(RateUsView.RateUsButtonName);

        Assert.Equal(1, rated);
        // No later launch asks again.
        Assert.True(prefs.HasKey(AppReviewService.CompletedKey));
        Assert.False(view.ActiveInHierarchy);
        // Events are compared in order: shown, closed, shown, rated. Rating also closes the window
        // but sends no "close" event. The Substring call cuts the event key and the one character
        // after it, so only the parameter part, such as "{click=}", is left to compare.
        Assert.Equal(new[] { "{impression=}", "{close=}", "{impression=}", "{click=}" },
            _game.Analytics.Events.Where(e => e.Key == RateUsController.EventKey)
                .Select(e => e.ToString().Substring(RateUsController.EventKey.Length + 1)).ToArray());
    }
}
