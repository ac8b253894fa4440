using System.Collections.Generic;
using Tellus.Container;

namespace Ui.Framework;

/// <summary>The base of every window.</summary>
public abstract class Window : IWindow
{
    public abstract string Name { get; }

    public abstract void SetState(UiWindowState state);

    public abstract void Back();

    public abstract IUiElement[] GetUiElements();
}

/// <summary>
/// A window made of controllers resolved from the container. The order of the <see cref="AddController{T}"/>
/// calls in <see cref="AddControllers"/> is the controllers' order, and the first controller's view is drawn on top.
/// </summary>
public abstract class WindowBase : Window
{
    protected readonly List<IUiController> _controllers = new();
    protected DiContainer _container = null!;

    /// <summary>The window's controllers in order.</summary>
    public IReadOnlyList<IUiController> Controllers => _controllers;

    /// <summary>Called by the container once it has injected the window: takes the container and adds the controllers.</summary>
    [Inject]
    public void Construct(DiContainer container)
    {
        _container = container;
        AddControllers();
    }

    public override void SetState(UiWindowState state)
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            _controllers[i].SetState(new UiControllerState(state.IsActive, state.InFocus, i));
        }

        ProcessState();
    }

    public override void Back()
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            _controllers[i].Back();
        }

        ProcessState();
    }

    public override IUiElement[] GetUiElements()
    {
        var elements = new List<IUiElement>();
        foreach (var controller in _controllers)
        {
            elements.AddRange(controller.GetUiElements());
        }

        return elements.ToArray();
    }

    public override string ToString() => GetType().Name + " '" + Name + "'";

    /// <summary>Adds the window's controllers, in order, through <see cref="AddController{T}"/>.</summary>
    protected abstract void AddControllers();

    /// <summary>Resolves controller <typeparamref name="T"/> from the container and appends it.</summary>
    protected void AddController<T>() where T : IUiController => _controllers.Add(_container.Resolve<T>());

    // Every controller first takes its drawing place, then shows or hides, so a window comes up in its final order.
    private void ProcessState()
    {
        foreach (var controller in _controllers)
        {
            controller.ProcessStateOrder();
        }

        foreach (var controller in _controllers)
        {
            controller.ProcessState();
        }
    }
}
