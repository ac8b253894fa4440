using System;

namespace Tellus.Engine.Input;

/// <summary>
/// The analogue axes the game reads, derived from the raw input of the current frame. This is the one place
/// that turns wheel notches into an axis value, so every reader (the debug zoom, the camera) sees the same
/// number in a frame.
/// </summary>
/// <remarks>
/// The axes read <see cref="IInputState"/> live: the host fills it once before each frame and the game loop
/// clears it after the frame, so a value is fixed for the whole frame and no update call is needed.
/// </remarks>
public sealed class InputAxes
{
    /// <summary>The name under which <see cref="GetAxis"/> knows <see cref="ScrollWheel"/>.</summary>
    public const string ScrollWheelAxisName = "Mouse ScrollWheel";

    /// <summary>
    /// Axis units per wheel notch. A notch moves <see cref="ScrollWheel"/> by 0.1, so settings tuned as
    /// "speed per axis unit" (the camera's scaling speed) stay readable numbers.
    /// </summary>
    public const float ScrollWheelPerNotch = 0.1f;

    private readonly IInputState _input;

    public InputAxes(IInputState input)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>
    /// The wheel axis this frame: notches turned since the previous frame times <see cref="ScrollWheelPerNotch"/>;
    /// positive when the wheel turns away from the player (scrolling up), 0 when it did not move.
    /// </summary>
    public float ScrollWheel => _input.WheelDelta * ScrollWheelPerNotch;

    /// <summary>An axis by its name, for code that names axes in data.</summary>
    /// <exception cref="ArgumentException">No axis has that name (the comparison is exact).</exception>
    public float GetAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            ScrollWheelAxisName => ScrollWheel,
            _ => throw new ArgumentException("[InputAxes] Unknown axis '" + name + "'; known: '" + ScrollWheelAxisName + "'", nameof(name)),
        };
    }
}
