using System;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ecs.Core;

namespace Core.Json.Converters;

/// <summary>
/// An id as its bare integer (the empty id is -1). Anything but a 32-bit integer is a read error: a broken
/// reference must not quietly become another entity's id. An optional id is null or the same integer.
/// </summary>
public sealed class UidConverter : JsonConverter<Uid>
{
    public override Uid Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(JsonObjectReading.Int(ref reader));

    public override void Write(Utf8JsonWriter writer, Uid value, JsonSerializerOptions options) =>
        writer.WriteNumberValue((int)value);
}
