/*
 * Gives code outside the views one object for text lookups and language-change callbacks, keeping
 * no state beyond its two collaborators.
 */
using System;
using Tellus.Container;

namespace Ui.Localization.Impls;

/// <summary>Lookups passed on to the provider, and listeners of language changes on the signal bus.</summary>
public sealed class LocalizationManager : ILocalization
{
    private readonly ILocalizationProvider _provider;
    private readonly SignalBus _signalBus;

    public LocalizationManager(ILocalizationProvider provider, SignalBus signalBus)
    {
        _provider = provider;
        _signalBus = signalBus;
    }

    /// <summary>
    /// With LocalizationProvider behind it, a missing key throws here, while the two-argument form
    /// returns the composite key.
    /// </summary>
    public string Find(string domainKey) => _provider.Find(domainKey);

    public string Find(string domain, string key) => _provider.Find(domain, key);

    public void Listen(Action listener) => _signalBus.Subscribe<SignalLanguageChanged>(listener);

    /// <summary>
    /// Listen drops the handle Subscribe returns, so a caller must keep its delegate to unlisten.
    /// </summary>
    public void Unlisten(Action listener) => _signalBus.Unsubscribe<SignalLanguageChanged>(listener);
}
