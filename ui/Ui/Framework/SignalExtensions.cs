/*
 * Wraps each window request in a signal object and fires it on the bus with the layer as
 * identifier, so only that layer's declaration, made by BindUiSignals, is addressed.
 */
using System;
using Tellus.Container;

namespace Ui.Framework;

/// <summary>How callers open and close windows: a signal to the layer's window controller, handled before the call returns.</summary>
public static class SignalExtensions
{
    public static void OpenWindow<TWindow>(this SignalBus signalBus, EWindowLayer layer) where TWindow : IWindow =>
        OpenWindow(signalBus, typeof(TWindow), layer);

    /// <summary>
    /// The IWindow constraint of the generic overload is not checked here, so any Type compiles; a
    /// null one throws in the signal's constructor, before anything is fired.
    /// </summary>
    public static void OpenWindow(this SignalBus signalBus, Type type, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.FireId(layer, new SignalOpenWindow(type));
    }

    public static void OpenWindow(this SignalBus signalBus, string name, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.FireId(layer, new SignalOpenWindow(name));
    }

    public static void BackWindow(this SignalBus signalBus, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.FireId(layer, new SignalBackWindow());
    }

    public static void OpenRootWindow(this SignalBus signalBus, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.FireId(layer, new SignalOpenRootWindow());
    }
}
