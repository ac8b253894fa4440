using System;
using System.Collections.Generic;
using System.Text;
using R3;
using Tellus.Container;

namespace Ui.Localization.Impls;

/// <summary>Answers lookups in the current language; a missing key is logged with the key that was asked for.</summary>
public sealed class LocalizationProvider : ILocalizationProvider
{
    private readonly LocalizationData _data;
    private readonly ILocalizationLanguage _language;
    private readonly Action<string> _log;

    // One builder for every composite lookup: they run on the main thread, one at a time.
    private readonly StringBuilder _composite = new();

    public LocalizationProvider(LocalizationData data, ILocalizationLanguage language, SignalBus signalBus,
        Action<string>? log = null)
    {
        _data = data;
        _language = language;
        _log = log ?? Console.Error.WriteLine;
        LanguageChangedObservable = signalBus.GetStream<SignalLanguageChanged>().ToObservable();
    }

    public Observable<SignalLanguageChanged> LanguageChangedObservable { get; }

    public string Find(string domainKey)
    {
        try
        {
            var key = _data.Find(domainKey) ?? throw new KeyNotFoundException("[Localization] No key \"" + domainKey + "\"");
            return key.Get(_language.CurrentLanguage);
        }
        catch (Exception)
        {
            _log(CantTranslate(domainKey));
            throw;
        }
    }

    public string Find(string domain, string key)
    {
        _composite.Clear().Append(domain).Append('.').Append(key);
        var domainKey = _composite.ToString();
        try
        {
            var found = _data.Find(domainKey);
            if (found is not null)
            {
                return found.Get(_language.CurrentLanguage);
            }
        }
        catch (Exception)
        {
            // A key with two texts in the language: reported below like a missing one.
        }

        _log(CantTranslate(domainKey));
        return domainKey;
    }

    public bool Find(string domainKey, out string value)
    {
        var key = domainKey is null ? null : _data.Find(domainKey);
        if (key is null)
        {
            value = string.Empty;
            return false;
        }

        value = key.Get(_language.CurrentLanguage);
        return true;
    }

    private static string CantTranslate(string key) => "[Localization] Can't get translate \"" + key + "\"";
}
