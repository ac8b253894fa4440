using System;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Core.Json.Converters;

/// <summary>
/// A small value type written as an object of numbers under fixed lower-case keys, in key order. Reading takes the
/// keys in any order and case, skips unknown ones and leaves a missing one 0.
/// </summary>
public abstract class NumberMembersConverter<T> : JsonConverter<T> where T : struct
{
    private readonly string[] _keys;
    private readonly bool _integers;

    /// <param name="keys">The member keys, in the order they are written.</param>
    /// <param name="integers">Whether the members are 32-bit integers rather than floats.</param>
    protected NumberMembersConverter(bool integers, params string[] keys)
    {
        _keys = keys;
        _integers = integers;
    }

    /// <summary>The value made of its members, in key order.</summary>
    protected abstract T FromMembers(ReadOnlySpan<double> members);

    /// <summary>The value's members, in key order.</summary>
    protected abstract void ToMembers(T value, Span<double> members);

    public sealed override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        JsonObjectReading.ExpectObject(ref reader, typeof(T).Name);
        Span<double> members = stackalloc double[_keys.Length];
        while (JsonObjectReading.NextMember(ref reader, out var name))
        {
            var index = Array.IndexOf(_keys, name);
            if (index < 0)
                reader.Skip();
            else
                members[index] = _integers ? JsonObjectReading.Int(ref reader) : JsonObjectReading.Float(ref reader);
        }

        return FromMembers(members);
    }

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<double> members = stackalloc double[_keys.Length];
        ToMembers(value, members);
        writer.WriteStartObject();
        for (var i = 0; i < _keys.Length; i++)
        {
            // Through the member's own type, so a float is written in the shortest text that reads back to it.
            if (_integers)
                writer.WriteNumber(_keys[i], (int)members[i]);
            else
                writer.WriteNumber(_keys[i], (float)members[i]);
        }

        writer.WriteEndObject();
    }
}
