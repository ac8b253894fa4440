using System;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;

namespace Db;

/// <summary>
/// Reads and writes colours as "#RRGGBB" or "#RRGGBBAA" text, the form artists copy out of their tools. Any other
/// text is a malformed data file, so a typo cannot quietly turn a tint black.
/// </summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("A colour is written as \"#RRGGBB\" or \"#RRGGBBAA\" text");
        }

        string text = reader.GetString() ?? string.Empty;
        if (!TryParse(text, out Color color))
        {
            throw new JsonException("A colour is written as \"#RRGGBB\" or \"#RRGGBBAA\" text, not \"" + text + "\"");
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}",
            value.R8, value.G8, value.B8, value.A8));

    /// <summary>Parses "#RRGGBB" (opaque) or "#RRGGBBAA".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.Length != 7 && text.Length != 9 || text[0] != '#')
        {
            return false;
        }

        var bytes = new byte[4] { 0, 0, 0, 255 };
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture,
                    out bytes[i]))
            {
                return false;
            }
        }

        color = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }
}
