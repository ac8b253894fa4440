using System;
using System.Collections.Generic;

namespace Ui.Localization;

/// <summary>Languages whose speakers are served by one other language when their own is not available.</summary>
public sealed class LanguageGroup
{
    public LanguageGroup(IEnumerable<Language> desire, Language substitution)
    {
        ArgumentNullException.ThrowIfNull(desire);
        Desire = new List<Language>(desire).ToArray();
        Substitution = substitution;
    }

    /// <summary>The languages the group serves.</summary>
    public IReadOnlyList<Language> Desire { get; }

    /// <summary>The language they get instead.</summary>
    public Language Substitution { get; }
}
