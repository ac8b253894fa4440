/*
 * Maps between a Language, its English name and its code through one fixed table. The three
 * finders scan that table from the top and return the first match, so row order would decide
 * between duplicates. Not every Language has a row, so callers must handle null.
 */
using System.Collections.Generic;

namespace Ui.Localization;

/// <summary>A language's English name and its two-letter code.</summary>
public sealed record LanguageName(Language Id, string Name, string Code)
{
    /// <summary>The named languages.</summary>
    public static readonly IReadOnlyList<LanguageName> All = new LanguageName[]
    {
        new(Language.Belarusian, "Belarusian", "be"),
        new(Language.Bulgarian, "Bulgarian", "bg"),
        new(Language.Catalan, "Catalan", "ca"),
        new(Language.Czech, "Czech", "cs"),
        new(Language.Danish, "Danish", "da"),
        new(Language.Dutch, "Dutch", "nl"),
        new(Language.English, "English", "en"),
        new(Language.Estonian, "Estonian", "et"),
        new(Language.Finnish, "Finnish", "fi"),
        new(Language.French, "French", "fr"),
        new(Language.German, "German", "de"),
        new(Language.Greek, "Greek", "el"),
        new(Language.Italian, "Italian", "it"),
        new(Language.Japanese, "Japanese", "ja"),
        new(Language.Korean, "Korean", "ko"),
        new(Language.Latvian, "Latvian", "lv"),
        new(Language.Norwegian, "Norwegian", "nb"),
        new(Language.Polish, "Polish", "pl"),
        new(Language.Portuguese, "Portuguese", "pt"),
        new(Language.Russian, "Russian", "ru"),
        new(Language.SerboCroatian, "Serbian", "sr"),
        new(Language.Slovak, "Slovak", "sk"),
        new(Language.Slovenian, "Slovenian", "sl"),
        new(Language.Spanish, "Spanish", "es"),
        new(Language.Swedish, "Swedish", "sv"),
        new(Language.Thai, "Thai", "th"),
        new(Language.Turkish, "Turkish", "tr"),
        new(Language.Ukrainian, "Ukrainian", "uk"),
        new(Language.Vietnamese, "Vietnamese", "vi"),
    };

    /// <summary>The first row of that language, or null.</summary>
    public static LanguageName? FindById(Language id)
    {
        // Chinese and Afrikaans, for example, have no row and give null, although
        // EnvironmentSystemLanguage can report both.
        foreach (var row in All)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The first row of that code (compared exactly), or null.</summary>
    public static LanguageName? FindByCode(string code)
    {
        // Case matters here, unlike in EnvironmentSystemLanguage: "de" finds German, "DE" gives
        // null. Aliases accepted there are absent too: Norwegian is found by "nb" but not by "no"
        // or "nn".
        foreach (var row in All)
        {
            if (row.Code == code)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The first row of that name (compared exactly), or null.</summary>
    public static LanguageName? FindByName(string name)
    {
        // The name is the table's text, not the enum member's: "Serbian" finds the SerboCroatian
        // row, while "SerboCroatian" runs through the whole table and gives null. A null name
        // matches no row either.
        foreach (var row in All)
        {
            if (row.Name == name)
            {
                return row;
            }
        }

        return null;
    }
}
