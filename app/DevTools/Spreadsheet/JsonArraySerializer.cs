using System;
using System.Text.Json;

namespace DevTools.Spreadsheet;

/// <summary>Writes and reads a bare JSON array, as the spreadsheet script's tables come.</summary>
public static class JsonArraySerializer
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The array's text, compact or indented.</summary>
    public static string ToJson(Type elementType, Array array, bool prettyPrint)
    {
        ArgumentNullException.ThrowIfNull(elementType);
        ArgumentNullException.ThrowIfNull(array);
        return JsonSerializer.Serialize(array, elementType.MakeArrayType(), prettyPrint ? Pretty : Compact);
    }

    /// <summary>The elements of a bare array's text.</summary>
    /// <exception cref="JsonException">The text is no array of <typeparamref name="T"/>.</exception>
    public static T[] FromJson<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T[]>(text, Compact)
            ?? throw new JsonException("[JsonArraySerializer] The text is null, not an array");
    }
}
