/*
 * Translates between the engine's input enums and Raylib's codes. The key switch is the one
 * hand-written key table; the dictionary for the opposite direction is derived from it when the
 * type is initialized, so a new key needs only a new switch arm to work both ways. Neither
 * direction throws on an unknown key: one answers Null, the other None. Mouse buttons are
 * translated towards Raylib only.
 */
using Raylib_cs;
using Tellus.Engine.Input;
using RaylibMouseButton = Raylib_cs.MouseButton;
using TellusMouseButton = Tellus.Engine.Input.MouseButton;

namespace Tellus.Desktop;

/// <summary>Raylib's codes for the engine's keys and mouse buttons.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// A key without an arm compiles and yields Null, just as Key.None does, and so is also left
    /// out of the reverse map.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        Key.A => KeyboardKey.A, Key.B => KeyboardKey.B, Key.C => KeyboardKey.C, Key.D => KeyboardKey.D,
        Key.E => KeyboardKey.E, Key.F => KeyboardKey.F, Key.G => KeyboardKey.G, Key.H => KeyboardKey.H,
        Key.I => KeyboardKey.I, Key.J => KeyboardKey.J, Key.K => KeyboardKey.K, Key.L => KeyboardKey.L,
        Key.M => KeyboardKey.M, Key.N => KeyboardKey.N, Key.O => KeyboardKey.O, Key.P => KeyboardKey.P,
        Key.Q => KeyboardKey.Q, Key.R => KeyboardKey.R, Key.S => KeyboardKey.S, Key.T => KeyboardKey.T,
        Key.U => KeyboardKey.U, Key.V => KeyboardKey.V, Key.W => KeyboardKey.W, Key.X => KeyboardKey.X,
        Key.Y => KeyboardKey.Y, Key.Z => KeyboardKey.Z,
        Key.Digit0 => KeyboardKey.Zero, Key.Digit1 => KeyboardKey.One, Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three, Key.Digit4 => KeyboardKey.Four, Key.Digit5 => KeyboardKey.Five,
        Key.Digit6 => KeyboardKey.Six, Key.Digit7 => KeyboardKey.Seven, Key.Digit8 => KeyboardKey.Eight,
        Key.Digit9 => KeyboardKey.Nine,
        Key.Escape => KeyboardKey.Escape, Key.Enter => KeyboardKey.Enter, Key.Space => KeyboardKey.Space,
        Key.Tab => KeyboardKey.Tab, Key.Backspace => KeyboardKey.Backspace, Key.Delete => KeyboardKey.Delete,
        Key.Left => KeyboardKey.Left, Key.Right => KeyboardKey.Right, Key.Up => KeyboardKey.Up, Key.Down => KeyboardKey.Down,
        Key.PageUp => KeyboardKey.PageUp, Key.PageDown => KeyboardKey.PageDown, Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End, Key.Minus => KeyboardKey.Minus, Key.Equal => KeyboardKey.Equal,
        Key.LeftShift => KeyboardKey.LeftShift, Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl, Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt, Key.RightAlt => KeyboardKey.RightAlt,
        Key.F1 => KeyboardKey.F1, Key.F2 => KeyboardKey.F2, Key.F3 => KeyboardKey.F3, Key.F4 => KeyboardKey.F4,
        Key.F5 => KeyboardKey.F5, Key.F6 => KeyboardKey.F6, Key.F7 => KeyboardKey.F7, Key.F8 => KeyboardKey.F8,
        Key.F9 => KeyboardKey.F9, Key.F10 => KeyboardKey.F10, Key.F11 => KeyboardKey.F11, Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Filled once by the static initializer and only read afterwards.
    /// </summary>
    private static readonly System.Collections.Generic.Dictionary<KeyboardKey, Key> FromRaylibCodes = BuildReverse();

    /// <summary>The engine's key for a Raylib code, or <see cref="Key.None"/> for a key the game does not use.</summary>
    public static Key FromRaylib(KeyboardKey code) => FromRaylibCodes.TryGetValue(code, out var key) ? key : Key.None;

    /// <summary>
    /// Inverts the switch by running the enum's values through it: Digit0 gives KeyboardKey.Zero,
    /// so Zero is stored with Digit0.
    /// </summary>
    private static System.Collections.Generic.Dictionary<KeyboardKey, Key> BuildReverse()
    {
        var map = new System.Collections.Generic.Dictionary<KeyboardKey, Key>();
        foreach (var key in System.Enum.GetValues<Key>())
        {
            var code = ToRaylib(key);
            // Null stands for "no code"; stored, it could make FromRaylib answer Null with some
            // unmapped key.
            if (code != KeyboardKey.Null)
            {
                // Should two keys share a code, the first in enum value order keeps it; Add would
                // throw here and fail the type's initialization.
                map.TryAdd(code, key);
            }
        }

        return map;
    }

    /// <summary>
    /// Left has no arm of its own: it and any undefined value take the default, so an unknown
    /// button counts as a left one.
    /// </summary>
    public static RaylibMouseButton ToRaylib(TellusMouseButton button) => button switch
    {
        TellusMouseButton.Right => RaylibMouseButton.Right,
        TellusMouseButton.Middle => RaylibMouseButton.Middle,
        _ => RaylibMouseButton.Left,
    };
}
