namespace Ui.Framework;

/// <summary>A screen of the game: a named group of controllers, shown, focused and backed out as one.</summary>
public interface IWindow
{
    /// <summary>The window's fixed name, for example "GameHud", "Setting", "Confirmation".</summary>
    string Name { get; }

    void SetState(UiWindowState state);

    void Back();

    IUiElement[] GetUiElements();
}

/// <summary>Marks a pop-up: the windows beneath it stay shown.</summary>
public interface IPopUp
{
}

/// <summary>Marks a window that stays shown, unfocused, when something is opened over it.</summary>
public interface INoneHidden
{
}
