/*
 * Plays two launches of the whole game over one storage folder, to check that a store build asks
 * for a rating after loading and stops once the player has rated. The build setting is substituted
 * before the first launch, so the container resolves the Amazon wrapper. The first game presses
 * the rate button and checks the stored counters; the second finds them in the same folder and
 * must not ask again.
 */
using System.Collections.Generic;
using Db.Build;
using Game.Services.Prefs;
using InjectionUtil.Substitution;
using Services.Review;
using Services.Review.Impls;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Dialogs;

namespace Tellus.Game.Tests.App.Services.Review;

/// <summary>
/// The substitutes are static, so tests that share such state sit in one collection, which the
/// framework runs one at a time.
/// </summary>
[Collection("Global state")]
public sealed class RateUsInTheGameTests
{
    private static TestGame Launch(TemporaryStorage storage) =>
        new(TestGameOptions.GameDefaults with { Storage = storage.Location, Language = Language.English });

    [Fact]
    public void A_store_build_substituted_for_the_desktops_asks_at_the_end_of_loading_and_a_rate_tap_ends_the_asking()
    {
        using var storage = new TemporaryStorage();
        ResourceSubstitute.AddSubstitute<IBuildSetting>(new BuildSetting(EBuildType.Debug, EStoreType.Amazon));
        try
        {
            // The inner block disposes the first game before the second one opens the same folder.
            using (var game = Launch(storage))
            {
                var app = game.App;
                var log = game.Log;
                var windows = app.Project.Container.Resolve<IWindowState>();
                Assert.IsType<AmazonAppReviewWrapper>(app.Project.Container.Resolve<IAppReviewPlatformWrapper>());
                // The test has not stepped the game yet: with these options it is already past
                // loading when its constructor returns.
                Assert.Equal(RateUsWindow.WindowName, windows.CurrentWindowName);
                Assert.Contains("[AppReviewService] RequestReview: Success", log);
                Assert.Contains("[AppReviewService] LaunchReview: Success", log);

                Assert.True(app.UiRoot.Press(RateUsView.RateUsButtonName));
                game.Step();

                var prefs = app.Project.Container.Resolve<IPlayerPrefsManager>();
                Assert.Equal(1, prefs.GetInt(AppReviewService.CompletedKey));
                Assert.Equal(1, prefs.GetInt(AppReviewService.LaunchKey));
                Assert.Equal(1, prefs.GetInt(AppReviewService.AttemptsKey));
                Assert.False(app.Project.Container.Resolve<RateUsView>().ActiveInHierarchy);
            }

            using (var secondGame = Launch(storage))
            {
                var second = secondGame.App;
                var again = secondGame.Log;
                Assert.False(second.Project.Container.Resolve<IAppReviewService>().NeedAppReview);
                Assert.False(second.Project.Container.Resolve<RateUsView>().ActiveInHierarchy);
                Assert.DoesNotContain("[AppReviewService] LaunchReview: Success", again);
                // Still 1, as a launch after the rating is not counted.
                Assert.Equal(1, second.Project.Container.Resolve<IPlayerPrefsManager>().GetInt(AppReviewService.LaunchKey));
            }
        }
        finally
        {
            // Clears the substitute even when a check fails; otherwise later tests would also
            // start as an Amazon build.
            ResourceSubstitute.Clear();
        }
    }
}
