using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Ecs.Common.Components;

/// <summary>The "#RRGGBBAA" text that colour components print.</summary>
internal static class ColorHex
{
    public static string ToRgbaHex(Color color) =>
        "#" + Hex(color.R) + Hex(color.G) + Hex(color.B) + Hex(color.A);

    // Truncates rather than rounds, so 0.5 prints as 7F.
    private static string Hex(float channel) =>
        ((byte)(Math.Clamp(channel, 0f, 1f) * 255.0)).ToString("X2", CultureInfo.InvariantCulture);
}
