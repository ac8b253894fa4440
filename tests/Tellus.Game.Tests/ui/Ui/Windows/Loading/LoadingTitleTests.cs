/*
 * Shows the splash of a game that has not been started and reads the title from the project
 * container's loading view, once per language.
 */
using Tellus.Game.Tests.Integration;
using Ui.Windows.Loading;

namespace Tellus.Game.Tests.Ui.Windows.Loading;

/// <summary>The loading screen's title in the player's language, from the screen's first frame.</summary>
[Collection("Global state")]
public sealed class LoadingTitleTests
{
    [Theory]
    [InlineData(global::Ui.Localization.Language.English, "Tellus")]
    [InlineData(global::Ui.Localization.Language.Russian, "Теллус")]
    public void The_loading_screen_shows_the_title_of_the_players_language_before_the_game_scene_is_up(
        global::Ui.Localization.Language language, string title)
    {
        // Started is false so that the splash is seen before the game scene; the IsGameStarted
        // check below confirms that this still holds after the step.
        using var game = new TestGame(TestGameOptions.GameDefaults with
        {
            BuildType = Db.Build.EBuildType.Release, Language = language, Started = false,
        });
        game.ShowSplash();
        game.Step();

        var view = game.App.Project.Container.Resolve<FullScreenView>();
        Assert.False(game.App.IsGameStarted);
        Assert.True(view.ActiveInHierarchy);
        Assert.Equal(title, view.title.Value);
    }
}
