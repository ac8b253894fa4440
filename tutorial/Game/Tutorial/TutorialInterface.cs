using System;
using System.Linq;
using Game.Services.Tutorial;
using Tellus.Container;
using Ui.Framework;
using Ui.Windows.Tutorial;

namespace Game.Tutorial;

/// <summary>
/// Takes back what a tutorial run broken off by a new world or a load left on the interface: the filter's blocks,
/// the fingers, and its windows on top of the game's layer.
/// </summary>
public sealed class TutorialInterface : ITutorialInterface
{
    private readonly IUiFilter _filter;
    private readonly FingersView _fingers;
    private readonly SignalBus _signalBus;
    private readonly DiContainer _container;

    // The layer's window controller is looked up when needed: its windows reach the world slots, and through them
    // the system runner that runs the tutorial.
    public TutorialInterface(IUiFilter filter, FingersView fingers, SignalBus signalBus, DiContainer container)
    {
        _filter = filter;
        _fingers = fingers;
        _signalBus = signalBus;
        _container = container;
    }

    /// <inheritdoc />
    public void ReleaseInput()
    {
        _filter.BlockAll = false;
        _filter.DropFilter();
        _fingers.HideAll();
    }

    /// <inheritdoc />
    public void CloseLeftWindows()
    {
        var windows = _container.Resolve<IWindowsController>();
        // Bounded by the stack's size: each back step takes one window off.
        var open = windows.Windows.Count();
        for (var i = 0; i < open && windows.Windows.FirstOrDefault() is TutorialWindow or TextTutorialWindow or TutorialBackgroundWindow; i++)
            _signalBus.BackWindow(EWindowLayer.Local);
    }
}
