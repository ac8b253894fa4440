using R3;

namespace Ui.Localization;

/// <summary>Texts of the table in the current language.</summary>
public interface ILocalizationProvider
{
    /// <summary>A value each time the current language changes.</summary>
    Observable<SignalLanguageChanged> LanguageChangedObservable { get; }

    /// <summary>The text of a key in the current language.</summary>
    /// <exception cref="System.Collections.Generic.KeyNotFoundException">The table has no such key (the failure is logged too).</exception>
    string Find(string domainKey);

    /// <summary>The text of the key domain + "." + key; the composite key itself, logged, when the table lacks it.</summary>
    string Find(string domain, string key);

    /// <summary>Whether the table has the key; its text in the current language when it has, else the empty string.</summary>
    bool Find(string domainKey, out string value);
}
