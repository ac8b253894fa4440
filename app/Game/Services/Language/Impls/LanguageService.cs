using System.Collections.Generic;
using Tellus.Container;
using Ui.Localization;

namespace Game.Services.Language.Impls;

/// <summary>
/// Restores the player's language at start (or keeps the one taken from the system, on a first start) and stores
/// it at once; the settings step it and store it when they close.
/// </summary>
/// <remarks>
/// A stored language the table does not have (a record from another build, or one written by hand) must not blank
/// every text: it goes through the language groups to one the table has, and without one the system's language
/// stays. A broken record is set aside by the store and counts as none.
/// </remarks>
public sealed class LanguageService : ILanguageService, IInitializable
{
    private readonly ILocalizationLanguage _language;
    private readonly ILanguageSettingsDao _dao;
    private readonly LanguageGroups _groups;
    // As many steps through the groups as the detector takes.
    private const int MaxSubstitutions = 10;

    private readonly LanguageSettingsDto _setting = new();

    public LanguageService(ILocalizationLanguage language, ILanguageSettingsDao dao, LanguageGroups groups)
    {
        _language = language;
        _dao = dao;
        _groups = groups;
    }

    /// <summary>The choice as it will be stored.</summary>
    public Ui.Localization.Language Current => _setting.Language;

    public void Initialize()
    {
        var stored = _dao.Exists() ? _dao.Load() : null;
        _language.CurrentLanguage = stored is null ? _language.CurrentLanguage : Available(stored.Language);
        _setting.Language = _language.CurrentLanguage;
        Save();
    }

    public void Next()
    {
        _language.NextLanguage();
        _setting.Language = _language.CurrentLanguage;
    }

    public void Previous()
    {
        _language.PreviousLanguage();
        _setting.Language = _language.CurrentLanguage;
    }

    public void Save() => _dao.Save(_setting);

    // The stored language, or where its groups lead among the available ones; else the system's language.
    private Ui.Localization.Language Available(Ui.Localization.Language stored)
    {
        var available = _language.AvailableLanguages;
        var desire = stored;
        for (var i = 0; i <= MaxSubstitutions; i++)
        {
            if (Contains(available, desire))
            {
                return desire;
            }

            if (!_groups.Serves(desire))
            {
                break;
            }

            desire = _groups.FindSubstitution(desire);
        }

        return _language.CurrentLanguage;
    }

    private static bool Contains(IReadOnlyList<Ui.Localization.Language> languages, Ui.Localization.Language language)
    {
        foreach (var item in languages)
        {
            if (item == language)
            {
                return true;
            }
        }

        return false;
    }
}
