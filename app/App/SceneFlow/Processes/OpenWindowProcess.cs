/*
 * Sends the open request for one window type over the signal bus and completes within the same
 * call, so the queue's next step starts before Do returns.
 */
using System;
using Tellus.Container;
using Ui.Framework;

namespace App.SceneFlow.Processes;

/// <summary>Opens window <typeparamref name="TWindow"/> on a layer; its controller answers at once.</summary>
public sealed class OpenWindowProcess<TWindow> : Process where TWindow : IWindow
{
    private readonly SignalBus _signalBus;
    private readonly EWindowLayer _layer;

    public OpenWindowProcess(SignalBus signalBus, EWindowLayer layer)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _layer = layer;
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        // Checked first, so a null callback fails before the window is requested.
        ArgumentNullException.ThrowIfNull(complete);
        _signalBus.OpenWindow<TWindow>(_layer);
        complete();
    }
}
