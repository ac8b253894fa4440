/*
 * Operates the settings window in a whole test game and checks that sound and language take effect
 * at once and survive a restart. The restart is played by two games, one after the other, on the
 * same temporary storage.
 */
using Audio;
using Game.Services.Storage;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Settings;

namespace Tellus.Game.Tests.Ui.Windows.Settings;

[Collection("Global state")]
public sealed class SettingWindowInTheGameTests
{
    /// <summary>
    /// Reaches the window as a player does, through the menu, and needs the HUD on screen.
    /// </summary>
    private static SettingView Open(TestGame game)
    {
        Assert.True(game.Press(SettingButtonView.MenuButtonName));
        Assert.True(game.Press(MainPanelView.SettingButtonName));
        var view = game.Resolve<SettingView>();
        Assert.True(view.ActiveInHierarchy);
        return view;
    }

    [Fact]
    public void The_volume_follows_the_sound_slider_the_language_its_arrows_and_both_are_stored_when_the_window_closes()
    {
        using var storage = new TemporaryStorage();
        // The block disposes the first game before the second one opens the same storage.
        using (var game = new TestGame(storage: storage.Location))
        {
            var view = Open(game);
            var audio = game.Resolve<IAudioService>();
            var english = view.textTitle.Value;

            view.musicSlider.Value = 0.1f;
            // The music slider must leave the master volume alone; only the sound slider sets it.
            Assert.NotEqual(0.1f, audio.Setting.MasterVolume);
            view.soundSlider.Value = 0.3f;
            Assert.Equal(0.3f, audio.Setting.MasterVolume);
            Assert.True(game.Press(SettingView.NextLanguageButtonName));
            Assert.NotEqual(english, view.textTitle.Value);
            Assert.Equal("Deutsch", view.textLanguageSetting.Value);

            // Closing the window is the step that stores the settings, so it has to come before
            // the second game.
            Assert.True(game.Press(SettingView.CloseButtonName));
            Assert.False(view.ActiveInHierarchy);
        }

        using var next = new TestGame(storage: storage.Location);
        var again = Open(next);
        Assert.Equal(0.3f, next.Resolve<IAudioService>().Setting.MasterVolume);
        Assert.Equal(0.3f, again.soundSlider.Value);
        Assert.Equal("Deutsch", again.textLanguageSetting.Value);
    }

    [Fact]
    public void The_previous_language_of_the_first_goes_round_to_the_last()
    {
        using var game = new TestGame();
        var view = Open(game);

        // The game starts in the first language, so one step back wraps round to the last one.
        Assert.True(game.Press(SettingView.PreviousLanguageButtonName));

        Assert.Equal("Русский", view.textLanguageSetting.Value);
    }
}
