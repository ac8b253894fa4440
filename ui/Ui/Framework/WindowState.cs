namespace Ui.Framework;

/// <summary>What a layer tells the rest of the game about its windows.</summary>
public interface IWindowState
{
    /// <summary>The name of the window that took the focus last (pop-ups included); empty before the first.</summary>
    string CurrentWindowName { get; }
}

/// <summary>A layer's window bookkeeping, written by its window controller.</summary>
public sealed class WindowState : IWindowState
{
    public string CurrentWindowName { get; set; } = string.Empty;
}
