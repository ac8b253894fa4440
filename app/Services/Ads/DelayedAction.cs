using System;

namespace Services.Ads;

/// <summary>An action asked for before it can run: it runs once when its owner is ready, however often it was asked.</summary>
public sealed class DelayedAction
{
    private readonly Action _action;

    public DelayedAction(Action action)
    {
        _action = action ?? throw new ArgumentNullException(nameof(action));
    }

    /// <summary>Whether the action has been asked for and not yet run.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Asks for the action.</summary>
    public void Wait() => IsWaiting = true;

    /// <summary>Runs the action if it was asked for, and forgets the request.</summary>
    public void InvokeIfWait()
    {
        if (!IsWaiting)
            return;
        IsWaiting = false;
        _action();
    }
}
