using System;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Ui.Localization;

/// <summary>
/// Localizes a view made after the scene started: placed beside the view, it subscribes the view to the injector
/// when the view starts.
/// </summary>
public sealed class LocalizationDynamicInjection
{
    private readonly Lazy<ILocalizationInjector>? _injector;
    private readonly Action<string> _log;

    public LocalizationDynamicInjection(Lazy<ILocalizationInjector>? injector, Action<string>? log = null)
    {
        _injector = injector;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>The view's start: <paramref name="owner"/> is the object the component sits on.</summary>
    public void Start(Widget owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_injector is null)
        {
            _log("[LocalizationDynamicInjection] No ILocalizationInjector");
            return;
        }

        if (owner is not IUiView view)
        {
            _log("[LocalizationDynamicInjection] No IUiView in components");
            return;
        }

        _injector.Value.Subscribe(view);
    }
}
