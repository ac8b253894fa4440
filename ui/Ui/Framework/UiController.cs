using System;
using System.Collections.Generic;

namespace Ui.Framework;

/// <summary>Drives one view for a window: remembers the states it was given and shows, hides and focuses its view.</summary>
public interface IUiController
{
    bool IsActive { get; }

    bool InFocus { get; }

    void SetState(UiControllerState state);

    void ProcessStateOrder();

    void ProcessState();

    void Back();

    IUiElement[] GetUiElements();
}

/// <summary>
/// The base of controllers. Each state a window hands over is pushed on a stack; a back step restores the one
/// before, so a window covered and uncovered comes back as it was.
/// </summary>
public abstract class UiController<TView> : IUiController
    where TView : IUiView
{
    private readonly Stack<UiControllerState> _states = new();
    private readonly UiControllerState _defaultState = new(false, false, 0);
    private UiControllerState? _currentState;

    protected UiController(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
    }

    /// <summary>The view this controller drives.</summary>
    public TView View { get; }

    public bool IsActive { get; private set; }

    public bool InFocus { get; private set; }

    public void SetState(UiControllerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _currentState = state;
        _states.Push(state);
    }

    public void ProcessStateOrder()
    {
        if (_currentState is { IsActive: true } state)
        {
            SetOrder(state.Order);
        }
    }

    public void ProcessState()
    {
        var state = _currentState ?? _defaultState;
        if (state.IsActive != IsActive)
        {
            IsActive = state.IsActive;
            if (IsActive)
            {
                Show();
            }
            else
            {
                Hide();
            }
        }

        if (state.InFocus != InFocus)
        {
            InFocus = state.InFocus;
            OnHasFocus(InFocus);
        }
    }

    public void Back()
    {
        if (_states.Count > 0)
        {
            _states.Pop();
        }

        if (_states.Count > 0)
        {
            SetState(_states.Pop());
        }
        else
        {
            _currentState = _defaultState;
        }
    }

    public virtual IUiElement[] GetUiElements() => View.GetUiElements();

    /// <summary>The view was just shown.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>The view was just hidden.</summary>
    public virtual void OnHide()
    {
    }

    /// <summary>The window gained or lost the focus.</summary>
    public virtual void OnHasFocus(bool inFocus)
    {
    }

    protected void Show()
    {
        View.Show();
        OnShow();
    }

    protected void Hide()
    {
        View.Hide();
        OnHide();
    }

    protected void SetOrder(int index) => View.SetOrder(index);
}
