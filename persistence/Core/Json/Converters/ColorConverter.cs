using System;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;

namespace Core.Json.Converters;

/// <summary>
/// A colour as "#RRGGBBAA" text. Each channel is clamped to 0..1, scaled by 255 and truncated, so 0.5 is 7F. Reading
/// takes "#RRGGBB" (opaque) or "#RRGGBBAA"; any other token is skipped and gives the default colour.
/// </summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            reader.Skip();
            return default;
        }

        var text = reader.GetString();
        if (string.IsNullOrEmpty(text) || text[0] != '#' || text.Length < 7) return default;
        if (!TryByte(text, 1, out var r) || !TryByte(text, 3, out var g) || !TryByte(text, 5, out var b)) return default;
        var a = 255;
        if (text.Length == 9 && !TryByte(text, 7, out a)) return default;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}",
            ToByte(value.R), ToByte(value.G), ToByte(value.B), ToByte(value.A)));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);

    private static bool TryByte(string text, int at, out int value) =>
        int.TryParse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
