using System;
using R3;

namespace Ui.Localization;

/// <summary>
/// A label that lives outside the views: it looks its key up whenever it is enabled, started or the language
/// changes, and hands the text to its listener.
/// </summary>
public sealed class TextLocalization : IDisposable
{
    private ILocalizationProvider? _provider;
    private Action<string>? _listener;
    private IDisposable? _languageSubscription;

    public TextLocalization(string key)
    {
        Key = key ?? string.Empty;
    }

    /// <summary>The key of the label.</summary>
    public string Key { get; private set; }

    /// <summary>Whether the label has a key.</summary>
    public bool IsOk => Key.Length > 0;

    /// <summary>Takes the lookups; only the first provider counts.</summary>
    public void Inject(ILocalizationProvider provider) => _provider ??= provider ?? throw new ArgumentNullException(nameof(provider));

    public void Listen(Action<string> listener) => _listener = listener ?? throw new ArgumentNullException(nameof(listener));

    public void Unlisten() => _listener = null;

    /// <summary>Follows the language from now on and shows the text at once.</summary>
    public void Enable()
    {
        if (_provider is not null && _languageSubscription is null)
        {
            _languageSubscription = _provider.LanguageChangedObservable.Subscribe(this, static (_, label) => label.Refresh());
        }

        Refresh();
    }

    /// <summary>The first frame: shows the text again.</summary>
    public void Start() => Refresh();

    /// <summary>Stops following the language.</summary>
    public void Disable()
    {
        _languageSubscription?.Dispose();
        _languageSubscription = null;
    }

    /// <summary>Takes <paramref name="key"/> as the new key and shows its text; the domain is not used.</summary>
    public void Set(string domain, string key)
    {
        Key = key ?? string.Empty;
        Refresh();
    }

    public void Refresh()
    {
        if (_listener is not null && _provider is not null && IsOk)
        {
            _listener(_provider.Find(Key));
        }
    }

    public void Dispose() => Disable();
}
