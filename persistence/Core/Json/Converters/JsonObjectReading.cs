using System.Text.Json;

namespace Core.Json.Converters;

/// <summary>Walks the members of a JSON object one name at a time, for converters of small value types.</summary>
internal static class JsonObjectReading
{
    /// <summary>Fails unless the reader stands on the start of an object.</summary>
    public static void ExpectObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A " + what + " is a JSON object, not " + reader.TokenType);
    }

    /// <summary>
    /// Moves to the next member's value and gives its name in lower case; false at the end of the object.
    /// </summary>
    public static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        if (!reader.Read())
            throw new JsonException("The object ends too early");
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = string.Empty;
            return false;
        }

        if (reader.TokenType != JsonTokenType.PropertyName)
            throw new JsonException("A member name was expected, not " + reader.TokenType);
        name = (reader.GetString() ?? string.Empty).ToLowerInvariant();
        if (!reader.Read())
            throw new JsonException("The object ends too early");
        return true;
    }

    /// <summary>The number the reader stands on as a float.</summary>
    public static float Float(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("A number was expected, not " + reader.TokenType);
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value))
            throw new JsonException("A number beyond the range of a float");
        return value;
    }

    /// <summary>The number the reader stands on as a 32-bit integer.</summary>
    public static int Int(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            throw new JsonException("A 32-bit integer was expected");
        return value;
    }
}
