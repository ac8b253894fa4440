using System;
using Tellus.Container;
using Ui.Framework;

namespace App.SceneFlow.Processes;

/// <summary>Closes the top window of a layer, as a back step does.</summary>
public sealed class BackWindowProcess : Process
{
    private readonly SignalBus _signalBus;
    private readonly EWindowLayer _layer;

    public BackWindowProcess(SignalBus signalBus, EWindowLayer layer)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _layer = layer;
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        _signalBus.BackWindow(_layer);
        complete();
    }
}
