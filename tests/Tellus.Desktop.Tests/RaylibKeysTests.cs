/*
 * Guards the mapping from the engine's keys and mouse buttons to raylib's codes by running every
 * enum value through it.
 */
using System;
using System.Linq;
using Raylib_cs;
using Tellus.Engine.Input;

namespace Tellus.Desktop.Tests;

public sealed class RaylibKeysTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_code()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        var codes = keys.Select(RaylibKeys.ToRaylib).ToArray();

        // An unmapped key would show as Null, and two keys sharing a code would lower the distinct
        // count.
        Assert.DoesNotContain(KeyboardKey.Null, codes);
        Assert.Equal(keys.Length, codes.Distinct().Count());
        Assert.Equal(KeyboardKey.Zero, RaylibKeys.ToRaylib(Key.Digit0));
        Assert.Equal(KeyboardKey.H, RaylibKeys.ToRaylib(Key.H));
    }

    [Fact]
    public void Every_mouse_button_has_its_own_raylib_code()
    {
        var codes = Enum.GetValues<Tellus.Engine.Input.MouseButton>().Select(RaylibKeys.ToRaylib).ToArray();

        // Order matters here: the codes follow the engine enum's values.
        Assert.Equal(new[] { Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle }, codes);
    }
}
