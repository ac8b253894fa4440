using System.IO;
using System.Linq;
using Ui.Localization;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Worlds;

namespace Tellus.Game.Tests.Integration;

/// <summary>The error notice of a broken world file, in each language: one short sentence, "set aside" only when it was.</summary>
[Collection("Global state")]
public sealed class ErrorNoticeTests : System.IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Tap(string name) => Assert.True(_game.Press(name), name + " took the press");

    // Saves slot 1, breaks its file as a cut-off write would, and loads it.
    private void LoadBrokenSlot(bool blockTheWayAside)
    {
        Tap(SettingButtonView.MenuButtonName);
        Tap(MainPanelView.SelectWorldButtonName);
        Tap(SelectWorldItem.NameOf(1));
        Tap(SaveLoadView.SaveButtonName);
        _game.Step(3);
        var file = _game.Storage.PathOf("wdf1");
        File.WriteAllText(file, "{ \"tiles\": [ 1, 2" + new string(' ', 700));
        // A folder where the broken file would go: the move aside fails and the file stays in its slot.
        if (blockTheWayAside) Directory.CreateDirectory(file + ".corrupt");
        Tap(SaveLoadView.LoadButtonName);
        Tap(ConfirmationView.OkButtonName);
        _game.Step(3);
    }

    [Theory]
    [InlineData(Language.English, false)]
    [InlineData(Language.German, false)]
    [InlineData(Language.Russian, false)]
    [InlineData(Language.English, true)]
    [InlineData(Language.Russian, true)]
    public void A_broken_world_file_is_told_in_one_short_sentence_of_the_players_language(Language language, bool blocked)
    {
        _game.Resolve<ILocalizationLanguage>().CurrentLanguage = language;
        _game.Step();

        LoadBrokenSlot(blocked);

        var view = _game.Resolve<ErrorView>();
        Assert.True(view.ActiveInHierarchy);
        var table = LocalizationData.Load();
        var key = blocked ? LocalizationKeys.WorldDamaged : LocalizationKeys.WorldDamagedSetAside;
        Assert.Equal(table.Find(key)!.Get(language), view.messageText.Value);
        Assert.Equal(table.Find("error.title")!.Get(language), view.titleText.Value);
        // What the file held and where the parser stopped is for the log only.
        Assert.DoesNotContain("LineNumber", view.messageText.Value, System.StringComparison.Ordinal);
        var file = _game.Storage.PathOf("wdf1");
        Assert.Equal(blocked, File.Exists(file));
        Assert.Equal(!blocked, File.Exists(file + ".corrupt"));
    }

    [Fact]
    public void Every_failure_sentence_is_short_and_there_in_every_language()
    {
        var table = LocalizationData.Load();
        var keys = new[]
        {
            LocalizationKeys.WorldDamagedSetAside, LocalizationKeys.WorldDamaged, LocalizationKeys.WorldDiskFull,
            LocalizationKeys.WorldNotWritten, LocalizationKeys.WorldNotRead, LocalizationKeys.WorldFailed,
        };
        Assert.All(keys, key => Assert.All(table.Languages, language =>
            Assert.InRange(table.Find(key)!.Get(language).Length, 10, 80)));
        // The set-aside sentence is the only one that says so.
        Assert.Equal(3, table.Languages.Select(l => table.Find(LocalizationKeys.WorldDamaged)!.Get(l)).Distinct().Count());
    }
}
