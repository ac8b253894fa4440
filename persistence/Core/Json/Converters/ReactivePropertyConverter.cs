/*
 * Stores a reactive property's current value in a one-member object, handing the inner value to
 * the serializer with the same options, so converters registered there also apply to T.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;
using R3;

namespace Core.Json.Converters;

/// <summary>
/// A reactive property as {"value":v}. An object without members reads as no property at all (null); otherwise a
/// new property holding the stored value.
/// </summary>
public sealed class ReactivePropertyConverter<T> : JsonConverter<ReactiveProperty<T>>
{
    private const string ValueKey = "value";

    /// <summary>
    /// With this on, the serializer passes null to Read and Write, so each deals with it before the
    /// object form.
    /// </summary>
    public override bool HandleNull => true;

    public override ReactiveProperty<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonObjectReading.ExpectObject(ref reader, "reactive value");
        var any = false;
        T value = default!;
        while (JsonObjectReading.NextMember(ref reader, out var name))
        {
            // Unknown members count too: {} gives null, but {"other":1} gives a property holding
            // T's default.
            any = true;
            // NextMember lower-cases names, so "Value" matches; a repeated key keeps the last
            // value. Both branches must end on the value's last token, from which NextMember reads
            // on.
            if (name == ValueKey)
                value = JsonSerializer.Deserialize<T>(ref reader, options)!;
            else
                reader.Skip();
        }

        return any ? new ReactiveProperty<T>(value) : null;
    }

    public override void Write(Utf8JsonWriter writer, ReactiveProperty<T>? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(ValueKey);
        JsonSerializer.Serialize(writer, value.Value, options);
        writer.WriteEndObject();
    }
}
