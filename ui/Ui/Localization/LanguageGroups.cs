using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Db;

namespace Ui.Localization;

/// <summary>
/// The fallbacks between languages: a speaker of a language the game lacks gets the nearest one it has, and
/// English when no group leads anywhere available.
/// </summary>
public sealed class LanguageGroups
{
    /// <summary>The shipped groups.</summary>
    public const string DataPath = "ui/Ui/Localization/LanguageGroups.json";

    // A chain of groups longer than this is taken as a loop.
    private const int MaxSubstitutions = 10;

    private const string Name = nameof(LanguageGroups);

    private readonly LanguageGroup[] _groups;

    /// <exception cref="DatabaseException">A group without languages, or an unknown language in one.</exception>
    public LanguageGroups(IEnumerable<LanguageGroup> groups)
    {
        _groups = new List<LanguageGroup>(groups).ToArray();
        for (var i = 0; i < _groups.Length; i++)
        {
            var key = "groups[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var group = _groups[i];
            DatabaseException.Require(group is not null && group.Desire.Count > 0, Name, "A group serves no language: " + key);
            DatabaseException.Require(Enum.IsDefined(group!.Substitution), Name, "Unknown language: " + key + ".substitution");
            foreach (var language in group.Desire)
            {
                DatabaseException.Require(Enum.IsDefined(language), Name, "Unknown language: " + key + ".desire");
            }
        }
    }

    /// <summary>The groups in authored order; the first that holds a language decides for it.</summary>
    public IReadOnlyList<LanguageGroup> Groups => _groups;

    /// <summary>Whether some group serves <paramref name="desire"/>.</summary>
    public bool Serves(Language desire)
    {
        foreach (var group in _groups)
        {
            foreach (var language in group.Desire)
            {
                if (language == desire)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The substitution of the first group serving <paramref name="desire"/>; English when none does.</summary>
    public Language FindSubstitution(Language desire)
    {
        foreach (var group in _groups)
        {
            foreach (var language in group.Desire)
            {
                if (language == desire)
                {
                    return group.Substitution;
                }
            }
        }

        return Language.English;
    }

    /// <summary>
    /// <paramref name="desire"/> when it is available, else the first available language along its chain of
    /// groups, else English (available or not).
    /// </summary>
    public Language FindSubstitution(IReadOnlyList<Language> available, Language desire)
    {
        ArgumentNullException.ThrowIfNull(available);
        if (Contains(available, desire))
        {
            return desire;
        }

        for (var i = 0; i < MaxSubstitutions; i++)
        {
            desire = FindSubstitution(desire);
            if (Contains(available, desire))
            {
                return desire;
            }
        }

        return Language.English;
    }

    /// <summary>The language a system language stands for: an unknown one is taken as English.</summary>
    public static Language Convert(Language systemLanguage) =>
        systemLanguage == Language.Unknown ? Language.English : systemLanguage;

    /// <summary>Reads the shipped groups.</summary>
    public static LanguageGroups Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a groups file's text.</summary>
    public static LanguageGroups Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        var groups = new List<LanguageGroup>();
        foreach (var group in data.Groups ?? Array.Empty<GroupData>())
        {
            DatabaseException.Require(group is not null, Name, "A group is null");
            groups.Add(new LanguageGroup(group!.Desire ?? Array.Empty<Language>(), group.Substitution));
        }

        return new LanguageGroups(groups);
    }

    private static bool Contains(IReadOnlyList<Language> languages, Language language)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Data
    {
        [JsonPropertyName("groups")] public required GroupData[]? Groups { get; init; }
    }

    private sealed class GroupData
    {
        [JsonPropertyName("desire")] public required Language[]? Desire { get; init; }
        [JsonPropertyName("substitution")] public required Language Substitution { get; init; }
    }
}
