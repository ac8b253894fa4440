using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Container;

namespace Ui.Framework;

/// <summary>A layer's window stack.</summary>
public interface IWindowsController
{
    /// <summary>The open windows, top first.</summary>
    IEnumerable<IWindow> Windows { get; }

    /// <summary>Backs out of every window and forgets the current one.</summary>
    void Reset();
}

/// <summary>
/// Keeps one layer's stack of open windows and answers its window signals: decides on every open and back step
/// which windows are shown, which one has the focus and in which order their views are drawn.
/// </summary>
/// <remarks>
/// A full window hides the full window beneath it (unless that one is <see cref="INoneHidden"/>); a pop-up keeps
/// it shown, unfocused. A back step restores the covered group to the states it had and focuses its topmost
/// pop-up, or its full window when it has none.
/// </remarks>
public sealed class WindowsController : IWindowsController, IInitializable, IDisposable
{
    private readonly DiContainer _container;
    private readonly SignalBus _signalBus;
    private readonly List<IWindow> _windows;
    private readonly WindowState _windowState;
    private readonly EWindowLayer _layer;
    private readonly Stack<IWindow> _windowsStack = new();
    private readonly List<IDisposable> _subscriptions = new();
    private IWindow? _window;

    public WindowsController(DiContainer container, SignalBus signalBus, List<IWindow> windows, WindowState windowState,
        EWindowLayer layer)
    {
        _container = container;
        _signalBus = signalBus;
        _windows = windows;
        _windowState = windowState;
        _layer = layer;
    }

    public IEnumerable<IWindow> Windows => _windowsStack;

    /// <summary>The layer this controller keeps.</summary>
    public EWindowLayer Layer => _layer;

    /// <summary>The last full window that took the focus; null before the first and after a reset.</summary>
    public IWindow? CurrentWindow => _window;

    public void Initialize()
    {
        _subscriptions.Add(_signalBus.SubscribeId<SignalOpenWindow>(_layer, OnOpen));
        _subscriptions.Add(_signalBus.SubscribeId<SignalBackWindow>(_layer, OnBack));
        _subscriptions.Add(_signalBus.SubscribeId<SignalOpenRootWindow>(_layer, OnOpenRootWindow));
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    public void Reset()
    {
        while (_windowsStack.Count > 0)
        {
            OnBack();
        }

        _window = null;
    }

    /// <summary>Opens the window a signal names.</summary>
    /// <exception cref="InvalidOperationException">
    /// The signal names a window this layer does not have; nothing is pushed then.
    /// </exception>
    public void OnOpen(SignalOpenWindow signal)
    {
        IWindow? window;
        if (signal.Type is { } type)
        {
            window = _container.Resolve(type) as IWindow
                     ?? throw new InvalidOperationException("[WindowsController] " + type.Name + " is not a window");
        }
        else
        {
            window = _windows.FirstOrDefault(w => string.Equals(w.Name, signal.Name, StringComparison.Ordinal));
        }

        if (window is null)
        {
            throw new InvalidOperationException("[WindowsController] No window named " + signal.Name + " on layer " + _layer);
        }

        Open(window);
    }

    public void OnBack()
    {
        if (_windowsStack.Count == 0)
        {
            return;
        }

        var window = _windowsStack.Pop();
        window.Back();
        _signalBus.FireId(_layer, new SignalCloseWindow(window));
        OpenPreviousWindows();
    }

    public void OnOpenRootWindow(SignalOpenRootWindow signal)
    {
        while (_windowsStack.Count > 1)
        {
            OnBack();
        }
    }

    private void Open(IWindow window)
    {
        var isPopUp = window is IPopUp;
        if (_windowsStack.Count > 0)
        {
            var top = _windowsStack.Peek();
            var topIsPopUp = top is IPopUp;
            if (!topIsPopUp)
            {
                if (_window is not null)
                {
                    _window.SetState(isPopUp || top is INoneHidden ? UiWindowState.IsActiveNotFocus : UiWindowState.NotActiveNotFocus);
                }
            }
            else if (isPopUp)
            {
                top.SetState(top is INoneHidden ? UiWindowState.IsActiveNotFocus : UiWindowState.NotActiveNotFocus);
            }
            else
            {
                var group = GetPreviouslyOpenedWindows();
                group[^1].SetState(UiWindowState.NotActiveNotFocus);
                foreach (var popUp in GetPopupsOpened(group))
                {
                    popUp.SetState(UiWindowState.NotActiveNotFocus);
                }
            }
        }

        _windowsStack.Push(window);
        window.SetState(UiWindowState.IsActiveAndFocus);
        ActiveAndFocus(window, isPopUp);
    }

    private void OpenPreviousWindows()
    {
        if (_windowsStack.Count == 0)
        {
            return;
        }

        var group = GetPreviouslyOpenedWindows();
        var popUps = GetPopupsOpened(group).ToList();
        var first = GetFirstWindow();
        var current = _window;
        var count = popUps.Count;
        if (count == 0 || !ReferenceEquals(first, current))
        {
            var bottom = group[^1];
            bottom.Back();
            _window = bottom;
            if (count == 0)
            {
                ActiveAndFocus(bottom, false);
                return;
            }
        }

        var topmost = popUps[^1];
        topmost.Back();
        if (!ReferenceEquals(first, current))
        {
            for (var i = 0; i < popUps.Count - 1; i++)
            {
                popUps[i].Back();
            }
        }

        ActiveAndFocus(topmost, true);
    }

    private void ActiveAndFocus(IWindow window, bool isPopUp)
    {
        if (!isPopUp)
        {
            _window = window;
        }

        _windowState.CurrentWindowName = window.Name;
        _signalBus.FireId(_layer, new SignalActiveWindow(window));
        _signalBus.FireId(_layer, new SignalFocusWindow(window));
    }

    // The pop-ups over the topmost full window and that window, top first.
    private List<IWindow> GetPreviouslyOpenedWindows()
    {
        var group = new List<IWindow>();
        foreach (var window in _windowsStack)
        {
            group.Add(window);
            if (window is not IPopUp)
            {
                break;
            }
        }

        return group;
    }

    // The pop-ups of the group that are shown together: the top one and the INoneHidden ones beneath it,
    // deepest first.
    private static Stack<IWindow> GetPopupsOpened(List<IWindow> group)
    {
        var taken = new Stack<IWindow>();
        for (var i = 0; i < group.Count; i++)
        {
            var window = group[i];
            if (window is not IPopUp)
            {
                break;
            }

            if (i == 0 || window is INoneHidden)
            {
                taken.Push(window);
            }
        }

        return taken;
    }

    private IWindow? GetFirstWindow()
    {
        foreach (var window in _windowsStack)
        {
            if (window is not IPopUp)
            {
                return window;
            }
        }

        return null;
    }
}
