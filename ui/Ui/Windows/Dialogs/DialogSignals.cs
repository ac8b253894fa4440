using System;

namespace Ui.Windows.Dialogs;

/// <summary>
/// Asks the game's layer for a yes/no question. Title and message are shown as given: localization patterns such as
/// "#" and a key are translated. Either answer's action may be missing.
/// </summary>
public sealed class SignalOpenConfirmationWindow
{
    public SignalOpenConfirmationWindow(string title, string message, Action? confirmedAction, Action? canceledAction = null)
    {
        Title = title ?? string.Empty;
        Message = message ?? string.Empty;
        ConfirmedAction = confirmedAction;
        CanceledAction = canceledAction;
    }

    public string Title { get; }

    public string Message { get; }

    public Action? ConfirmedAction { get; }

    public Action? CanceledAction { get; }
}

/// <summary>Asks the game's layer for the waiting notice; its sender closes it with a back step.</summary>
public sealed class SignalOpenWaitingWindow
{
    public SignalOpenWaitingWindow(string message)
    {
        Message = message ?? string.Empty;
    }

    public string Message { get; }
}

/// <summary>Asks the project layer to tell the player that something failed.</summary>
public sealed class SignalOpenErrorWindow
{
    public SignalOpenErrorWindow(string title, string message)
    {
        Title = title ?? string.Empty;
        Message = message ?? string.Empty;
    }

    public string Title { get; }

    public string Message { get; }
}
