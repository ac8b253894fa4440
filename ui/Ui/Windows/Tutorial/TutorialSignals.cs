using Tellus.Engine.Assets;

namespace Ui.Windows.Tutorial;

/// <summary>Puts a message with an icon into the "Tutorial" window and opens it on the game's layer.</summary>
public sealed class SignalOpenTutorialWindow
{
    public SignalOpenTutorialWindow(string message, Sprite? icon)
    {
        Message = message;
        Icon = icon;
    }

    /// <summary>The message's localization key.</summary>
    public string Message { get; }

    /// <summary>The picture beside the message.</summary>
    public Sprite? Icon { get; }
}

/// <summary>Puts a hint into the "TextTutorial" window and opens it on the game's layer.</summary>
public sealed class SignalOpenTextTutorialWindow
{
    public SignalOpenTextTutorialWindow(string message)
    {
        Message = message;
    }

    /// <summary>The hint's localization key.</summary>
    public string Message { get; }
}
