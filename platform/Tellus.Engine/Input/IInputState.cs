using System.Numerics;

namespace Tellus.Engine.Input;

/// <summary>
/// What the player did, as the host saw it at the start of the current frame. Read between or during frames;
/// it changes only when the host fills it before the next frame.
/// </summary>
/// <remarks>
/// Screen coordinates are in pixels of the window's drawing area with the origin at the top-left corner and
/// y growing downwards, exactly as the host reports them. Code that wants y up flips it itself.
/// </remarks>
public interface IInputState
{
    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    Vector2 MousePosition { get; }

    /// <summary>How far the pointer moved since the previous frame, in screen pixels.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>
    /// Wheel movement during the previous frame in notches; positive when the wheel turns away from the player
    /// (scrolling up). A notch is 1, whatever the host's own scale.
    /// </summary>
    float WheelDelta { get; }

    /// <summary>Whether the window has keyboard focus.</summary>
    bool HasFocus { get; }

    /// <summary>Width of the window's drawing area in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the window's drawing area in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Whether the key is held down.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Whether the key went down since the previous frame.</summary>
    bool WasKeyPressed(Key key);

    /// <summary>Whether the key came up since the previous frame.</summary>
    bool WasKeyReleased(Key key);

    /// <summary>Whether the button is held down.</summary>
    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Whether the button went down since the previous frame (also for a click shorter than a frame).</summary>
    bool WasMouseButtonPressed(MouseButton button);

    /// <summary>Whether the button came up since the previous frame (also for a click shorter than a frame).</summary>
    bool WasMouseButtonReleased(MouseButton button);
}
