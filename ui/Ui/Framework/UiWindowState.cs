namespace Ui.Framework;

/// <summary>Whether a window is shown and whether it has the focus; only the three shared instances exist.</summary>
public sealed class UiWindowState
{
    /// <summary>Shown and receiving focus.</summary>
    public static readonly UiWindowState IsActiveAndFocus = new(true, true);

    /// <summary>Shown beneath another window.</summary>
    public static readonly UiWindowState IsActiveNotFocus = new(true, false);

    /// <summary>Hidden.</summary>
    public static readonly UiWindowState NotActiveNotFocus = new(false, false);

    private UiWindowState(bool isActive, bool inFocus)
    {
        IsActive = isActive;
        InFocus = inFocus;
    }

    public bool IsActive { get; }

    public bool InFocus { get; }

    public override string ToString() => IsActive ? InFocus ? "IsActiveAndFocus" : "IsActiveNotFocus" : "NotActiveNotFocus";
}

/// <summary>The state a window hands to one of its controllers: shown, focused, and its index in the window.</summary>
public sealed record UiControllerState(bool IsActive, bool InFocus, int Order);
