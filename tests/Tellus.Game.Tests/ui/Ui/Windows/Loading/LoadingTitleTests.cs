using App.Composition;
using Db.Build;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.Ui.Localization;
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
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var app = GameApp.Create(host, new GameAppOptions
        {
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = new Contexts(),
            Log = _ => { },
            SystemLanguage = new LocalizationTestTable.FixedSystemLanguage(language),
        });
        app.Start();
        host.Start(app.Client);
        host.Step();

        var view = app.Project.Container.Resolve<FullScreenView>();
        Assert.False(app.IsGameStarted);
        Assert.True(view.ActiveInHierarchy);
        Assert.Equal(title, view.title.Value);
    }
}
