using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using R3;
using Tellus.Container;
using Ui.Framework;

namespace Ui.Localization.Impls;

/// <summary>
/// Writes the translated labels into the views' marked texts, again on every change of language, and turns each
/// pattern that code writes into a dynamic text into the translated message.
/// </summary>
/// <remarks>
/// One bad label never stops the rest: a key missing from the table shows the key itself and is logged, and the
/// views after it are still localized and still follow the language. A format that wants more values than its
/// pattern gives shows the values as they are.
/// </remarks>
public sealed class LocalizationInjector : ILocalizationInjector, IInitializable, IDisposable
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly IReadOnlyList<IUiView> _views;
    private readonly IReadOnlyList<ITextAccessStrategy> _strategies;
    private readonly ILocalizationProvider _provider;
    private readonly SignalBus _signalBus;
    private readonly Action<string> _log;
    private readonly List<LocalizableObject> _records = new();
    private readonly List<IDisposable> _kept = new();
    private readonly HashSet<LocalizableObject> _applying = new();
    private IDisposable? _languageSubscription;

    public LocalizationInjector(IReadOnlyList<IUiView> views, IReadOnlyList<ITextAccessStrategy> strategies,
        ILocalizationProvider provider, SignalBus signalBus, Action<string>? log = null)
    {
        _views = views;
        _strategies = strategies;
        _provider = provider;
        _signalBus = signalBus;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>Every marked text subscribed so far, in subscription order.</summary>
    public IReadOnlyList<LocalizableObject> Records => _records;

    public void Initialize()
    {
        foreach (var view in _views)
        {
            Subscribe(view);
        }

        _languageSubscription ??= _signalBus.Subscribe<SignalLanguageChanged>(OnLanguageChanged);
    }

    public void Subscribe(IUiView localizable)
    {
        for (var type = localizable.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                var attribute = field.GetCustomAttribute<LocalizationAttribute>();
                if (attribute is null)
                {
                    continue;
                }

                var value = field.GetValue(localizable);
                var strategy = value is null ? null : FindStrategy(value);
                if (strategy is null)
                {
                    continue;
                }

                var record = new LocalizableObject(attribute, value!, strategy);
                _records.Add(record);
                if (!attribute.Dynamic)
                {
                    ApplyStatic(record);
                    continue;
                }

                var subscription = strategy.OnChange(value!).Subscribe(record, (_, r) => ApplyDynamic(r));
                if (!strategy.AddTo(subscription, value!))
                {
                    _kept.Add(subscription);
                }
            }
        }
    }

    public void Dispose()
    {
        _languageSubscription?.Dispose();
        _languageSubscription = null;
        foreach (var subscription in _kept)
        {
            subscription.Dispose();
        }

        _kept.Clear();
    }

    private ITextAccessStrategy? FindStrategy(object value)
    {
        foreach (var strategy in _strategies)
        {
            if (strategy.CanAccess(value))
            {
                return strategy;
            }
        }

        return null;
    }

    private void OnLanguageChanged()
    {
        foreach (var record in _records)
        {
            if (!record.Attribute.Dynamic)
            {
                ApplyStatic(record);
            }
        }
    }

    private void ApplyStatic(LocalizableObject record) =>
        Write(record, TextOf(record.Attribute.Key));

    private void ApplyDynamic(LocalizableObject record)
    {
        // Our own write fires the change stream again; a translation that starts with "#" must not loop.
        if (_applying.Contains(record))
        {
            return;
        }

        var text = record.TextAccessStrategy.GetText(record.Localizable);
        if (!StringUtils.IsLocalizationPattern(text))
        {
            return;
        }

        var values = StringUtils.ValuesFromLocalizationPattern(text);
        var arguments = new object[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            arguments[i] = _provider.Find(values[i], out var translated) ? translated : values[i];
        }

        var format = TextOf(record.Attribute.Key);
        string result;
        try
        {
            result = string.Format(CultureInfo.InvariantCulture, format, arguments);
        }
        catch (FormatException)
        {
            _log("[LocalizationInjector] The text of \"" + record.Attribute.Key + "\" wants more values than \"" + text + "\" gives");
            result = string.Join(" ", arguments);
        }

        Write(record, result);
    }

    private string TextOf(string key)
    {
        try
        {
            return _provider.Find(key);
        }
        catch (Exception)
        {
            // The provider has logged the missing key; showing it points a tester at what to add to the table.
            return key;
        }
    }

    private void Write(LocalizableObject record, string text)
    {
        _applying.Add(record);
        try
        {
            record.TextAccessStrategy.SetText(text, record.Localizable);
        }
        finally
        {
            _applying.Remove(record);
        }
    }
}
