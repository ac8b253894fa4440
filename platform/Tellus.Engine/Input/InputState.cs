using System;
using System.Globalization;
using System.Numerics;

namespace Tellus.Engine.Input;

/// <summary>
/// The host-neutral input state. A host fills it once before each frame from its own devices (the headless
/// host leaves that to the test); the game loop closes the frame with <see cref="EndFrame"/>, which clears
/// what belongs to one frame only: presses, releases, wheel movement and pointer movement.
/// </summary>
/// <remarks>
/// Presses and releases are remembered until the frame ends, so a click that goes down and up between two
/// frames is still seen as one press and one release.
/// </remarks>
public sealed class InputState : IInputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private Vector2 _positionAtFrameStart;

    /// <inheritdoc />
    public Vector2 MousePosition { get; private set; }

    /// <inheritdoc />
    public Vector2 MouseDelta { get; private set; }

    /// <inheritdoc />
    public float WheelDelta { get; private set; }

    /// <inheritdoc />
    public bool HasFocus { get; private set; } = true;

    /// <inheritdoc />
    public int ScreenWidth { get; private set; }

    /// <inheritdoc />
    public int ScreenHeight { get; private set; }

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => _keyDown[KeyIndex(key)];

    /// <inheritdoc />
    public bool WasKeyPressed(Key key) => _keyPressed[KeyIndex(key)];

    /// <inheritdoc />
    public bool WasKeyReleased(Key key) => _keyReleased[KeyIndex(key)];

    /// <inheritdoc />
    public bool IsMouseButtonDown(MouseButton button) => _buttonDown[ButtonIndex(button)];

    /// <inheritdoc />
    public bool WasMouseButtonPressed(MouseButton button) => _buttonPressed[ButtonIndex(button)];

    /// <inheritdoc />
    public bool WasMouseButtonReleased(MouseButton button) => _buttonReleased[ButtonIndex(button)];

    /// <summary>Sets whether a key is held; a change of state counts as a press or a release.</summary>
    public void SetKey(Key key, bool down)
    {
        var i = KeyIndex(key);
        if (key == Key.None)
        {
            return;
        }

        if (down && !_keyDown[i])
        {
            _keyPressed[i] = true;
        }
        else if (!down && _keyDown[i])
        {
            _keyReleased[i] = true;
        }

        _keyDown[i] = down;
    }

    /// <summary>Sets whether a mouse button is held; a change of state counts as a press or a release.</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        var i = ButtonIndex(button);
        if (down && !_buttonDown[i])
        {
            _buttonPressed[i] = true;
        }
        else if (!down && _buttonDown[i])
        {
            _buttonReleased[i] = true;
        }

        _buttonDown[i] = down;
    }

    /// <summary>Moves the pointer to a screen position in pixels (origin top-left, y down).</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(position),
                string.Format(CultureInfo.InvariantCulture, "[InputState] Mouse position must be finite, got {0}", position));
        }

        MousePosition = position;
        MouseDelta = position - _positionAtFrameStart;
    }

    /// <summary>Adds wheel movement in notches; positive scrolls up.</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches))
        {
            WheelDelta += notches;
        }
    }

    /// <summary>Sets whether the window has keyboard focus.</summary>
    public void SetFocus(bool hasFocus) => HasFocus = hasFocus;

    /// <summary>Sets the size of the window's drawing area in pixels.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width),
                string.Format(CultureInfo.InvariantCulture, "[InputState] Screen size must not be negative, got {0}x{1}", width, height));
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Clears everything that belongs to one frame only. The game loop calls it after each frame.</summary>
    public void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        WheelDelta = 0f;
        MouseDelta = Vector2.Zero;
        _positionAtFrameStart = MousePosition;
    }

    private static int KeyIndex(Key key)
    {
        var i = (int)key;
        if ((uint)i >= (uint)KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key),
                string.Format(CultureInfo.InvariantCulture, "[InputState] Unknown key {0}", i));
        }

        return i;
    }

    private static int ButtonIndex(MouseButton button)
    {
        var i = (int)button;
        if ((uint)i >= (uint)ButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button),
                string.Format(CultureInfo.InvariantCulture, "[InputState] Unknown mouse button {0}", i));
        }

        return i;
    }
}
