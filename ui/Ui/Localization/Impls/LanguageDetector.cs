using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Ui.Localization.Impls;

/// <summary>
/// Holds the current language. It starts from the system's language, carried through the language groups to one
/// the table has (English at the end of every road), and announces every change on the signal bus.
/// </summary>
public sealed class LanguageDetector : ILocalizationLanguage
{
    private readonly Language[] _available;
    private readonly SignalBus _signalBus;
    private Language _current = Language.Afrikaans;

    public LanguageDetector(LocalizationData data, LanguageGroups groups, SignalBus signalBus, ISystemLanguage systemLanguage)
    {
        _signalBus = signalBus;
        _available = new List<Language>(data.Languages).ToArray();
        CurrentLanguage = groups.FindSubstitution(_available, LanguageGroups.Convert(systemLanguage.Language));
    }

    public IReadOnlyList<Language> AvailableLanguages => _available;

    public Language CurrentLanguage
    {
        get => _current;
        set
        {
            if (value == _current)
            {
                return;
            }

            _current = value;
            _signalBus.Fire(new SignalLanguageChanged());
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The index is not one of an available language.</exception>
    public void SetLanguage(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _available.Length);
        CurrentLanguage = _available[index];
    }

    /// <summary>Makes <paramref name="language"/> current; one the table lacks gives the last available language.</summary>
    public void SetLanguage(Language language)
    {
        var index = Array.IndexOf(_available, language);
        SetLanguage(index < 0 ? index + _available.Length : index);
    }

    public void NextLanguage()
    {
        var index = Array.IndexOf(_available, _current);
        SetLanguage((index + 1) % _available.Length);
    }

    public void PreviousLanguage()
    {
        var index = Array.IndexOf(_available, _current) - 1;
        SetLanguage(index < 0 ? index + _available.Length : index);
    }
}
