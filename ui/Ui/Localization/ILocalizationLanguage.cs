using System.Collections.Generic;

namespace Ui.Localization;

/// <summary>The current language and the player's steps through the available ones.</summary>
public interface ILocalizationLanguage
{
    /// <summary>The languages of the table, in stepping order.</summary>
    IReadOnlyList<Language> AvailableLanguages { get; }

    /// <summary>The language texts are shown in; setting a different one announces the change.</summary>
    Language CurrentLanguage { get; set; }

    /// <summary>Makes the available language at <paramref name="index"/> current.</summary>
    void SetLanguage(int index);

    /// <summary>Steps to the next available language, from the last back to the first.</summary>
    void NextLanguage();

    /// <summary>Steps to the previous available language, from the first on to the last.</summary>
    void PreviousLanguage();
}
