using System;
using System.Collections.Generic;
using System.Globalization;

namespace Ui.Localization.Impls;

/// <summary>
/// The system language of a desktop: the POSIX locale variables in their order of precedence (LC_ALL, LC_MESSAGES,
/// LANG, then the first entry of LANGUAGE), else the user interface culture of the process.
/// </summary>
public sealed class EnvironmentSystemLanguage : ISystemLanguage
{
    private static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" };

    private static readonly Dictionary<string, Language> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans, ["ar"] = Language.Arabic, ["eu"] = Language.Basque, ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan, ["zh"] = Language.Chinese, ["cs"] = Language.Czech,
        ["da"] = Language.Danish, ["nl"] = Language.Dutch, ["en"] = Language.English, ["et"] = Language.Estonian,
        ["fo"] = Language.Faroese, ["fi"] = Language.Finnish, ["fr"] = Language.French, ["de"] = Language.German,
        ["el"] = Language.Greek, ["he"] = Language.Hebrew, ["iw"] = Language.Hebrew, ["hu"] = Language.Hungarian,
        ["is"] = Language.Icelandic, ["id"] = Language.Indonesian, ["in"] = Language.Indonesian,
        ["it"] = Language.Italian, ["ja"] = Language.Japanese, ["ko"] = Language.Korean, ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian, ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian,
        ["no"] = Language.Norwegian, ["pl"] = Language.Polish, ["pt"] = Language.Portuguese,
        ["ro"] = Language.Romanian, ["ru"] = Language.Russian, ["sr"] = Language.SerboCroatian,
        ["hr"] = Language.SerboCroatian, ["bs"] = Language.SerboCroatian, ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish, ["th"] = Language.Thai,
        ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian, ["vi"] = Language.Vietnamese,
    };

    private readonly Func<string, string?> _variable;

    public EnvironmentSystemLanguage()
        : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <summary>Reads the locale from <paramref name="variable"/> in place of the process environment.</summary>
    public EnvironmentSystemLanguage(Func<string, string?> variable)
    {
        _variable = variable ?? throw new ArgumentNullException(nameof(variable));
    }

    public Language Language
    {
        get
        {
            foreach (var name in Variables)
            {
                var value = _variable(name);
                if (string.IsNullOrEmpty(value))
                {
                    continue;
                }

                // LANGUAGE lists fallbacks ("de:en"); only the first is the player's choice.
                return FromLocale(value.Split(':')[0]);
            }

            return FromLocale(CultureInfo.CurrentUICulture.Name);
        }
    }

    /// <summary>The language of a locale name such as "de_DE.UTF-8", "pt-BR" or "zh_TW"; Unknown for "C", "POSIX" or an unknown code.</summary>
    public static Language FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return Language.Unknown;
        }

        var end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        var code = end < 0 ? locale : locale.Substring(0, end);
        if (!ByCode.TryGetValue(code, out var language))
        {
            return Language.Unknown;
        }

        if (language != Language.Chinese)
        {
            return language;
        }

        var region = locale.Substring(code.Length).ToUpperInvariant();
        return region.Contains("TW", StringComparison.Ordinal) || region.Contains("HK", StringComparison.Ordinal) ||
               region.Contains("HANT", StringComparison.Ordinal)
            ? Language.ChineseTraditional
            : region.Length > 0 ? Language.ChineseSimplified : Language.Chinese;
    }
}
