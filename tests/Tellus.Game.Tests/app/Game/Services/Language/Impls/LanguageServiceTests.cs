/*
 * Checks how LanguageService settles the current language from the system language, a stored
 * choice and the language groups, and when it writes that choice back. Start builds a service over
 * an in-memory store and runs Initialize, after which the tests read the detector for the language
 * in use and the store for what was kept.
 */
using Game.Services.Language;
using Game.Services.Language.Impls;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Tellus.Game.Tests.Ui.Localization;
using Ui.Localization;

using Lang = global::Ui.Localization.Language;

namespace Tellus.Game.Tests.App.Game.Services.Language.Impls;

public sealed class LanguageServiceTests
{
    private sealed class MemoryLanguageDao : CountingDao<LanguageSettingsDto>, ILanguageSettingsDao
    {
    }

    /// <summary>
    /// The stored choice has to be saved before Initialize, which is where the service settles the
    /// language. Null leaves the store empty, as on a first start.
    /// </summary>
    private static (LanguageService Service, LocalizationTestTable Table, MemoryLanguageDao Dao) Start(
        Lang system, Lang? stored = null)
    {
        var table = new LocalizationTestTable(system);
        var dao = new MemoryLanguageDao();
        if (stored is { } language)
        {
            dao.Save(new LanguageSettingsDto { Language = language });
        }

        var service = new LanguageService(table.Detector, dao, LanguageGroups.Load());
        service.Initialize();
        return (service, table, dao);
    }

    [Fact]
    public void A_first_start_on_a_ukrainian_system_keeps_russian_and_stores_its_number_at_once()
    {
        var (_, table, dao) = Start(Lang.Ukrainian);

        Assert.Equal(Lang.Russian, table.Detector.CurrentLanguage);
        // Pins the number behind Russian, because renumbering the enum would change what a stored
        // record means.
        Assert.Equal(30, (int)dao.Load()!.Language);
    }

    [Fact]
    public void A_stored_german_choice_wins_over_an_english_system()
    {
        var (_, table, _) = Start(Lang.English, Lang.German);

        Assert.Equal(Lang.German, table.Detector.CurrentLanguage);
    }

    [Theory]
    [InlineData(Lang.Afrikaans, Lang.Russian)]
    [InlineData(Lang.Dutch, Lang.German)]
    [InlineData(Lang.Belarusian, Lang.Russian)]
    public void A_stored_language_the_table_lacks_goes_through_the_groups_or_keeps_the_systems(Lang stored, Lang current)
    {
        var (_, table, dao) = Start(Lang.Ukrainian, stored);

        Assert.Equal(current, table.Detector.CurrentLanguage);
        Assert.Equal(current, dao.Load()!.Language);
        // All rows end in Russian or German, so the right side is true and the translated title
        // must be longer than the eight letters of the English one.
        Assert.Equal("Settings".Length < table.Provider.Find("setting.title").Length, current != Lang.English);
    }

    [Fact]
    public void Stepping_wraps_and_the_choice_is_stored_only_when_saved()
    {
        var (service, table, dao) = Start(Lang.German);
        // Startup may already have saved, so stepping is measured against this count and not
        // against zero.
        var saves = dao.Saves;

        service.Next();
        Assert.Equal(Lang.English, table.Detector.CurrentLanguage);
        service.Previous();
        service.Previous();
        Assert.Equal(Lang.Russian, service.Current);
        Assert.Equal(saves, dao.Saves);

        service.Save();
        Assert.Equal(Lang.Russian, dao.Load()!.Language);
    }
}
