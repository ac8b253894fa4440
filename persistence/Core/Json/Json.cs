using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Core.Json.Converters;

namespace Core.Json;

/// <summary>
/// The one serializer configuration of every record the game stores on the device: compact text, null members left
/// out, keys spelt as the public members are (read back case-insensitively), fields before properties in declaration
/// order, enumerations as integers, floats that read back bit-identical, and the game's value types in their own
/// small forms. Files come from outside the game, so the reader honours no type names or reference metadata and
/// refuses deep nesting.
/// </summary>
public static class Json
{
    /// <summary>The deepest nesting a stored record may have; a world file needs a handful of levels.</summary>
    public const int MaxDepth = 32;

    private static readonly Lazy<JsonSerializerOptions> LazyOptions = new(CreateOptions);

    /// <summary>The shared settings, made on first use and read-only from then on.</summary>
    public static JsonSerializerOptions Options => LazyOptions.Value;

    /// <summary>The record as compact JSON text.</summary>
    /// <exception cref="ArgumentException">A float member holds NaN or an infinity, which JSON cannot hold.</exception>
    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    /// <summary>The record as compact JSON in UTF-8, the bytes of <see cref="Serialize"/>'s text.</summary>
    /// <exception cref="ArgumentException">A float member holds NaN or an infinity, which JSON cannot hold.</exception>
    public static byte[] SerializeToUtf8(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), Options);
    }

    /// <summary>The record read back from UTF-8 JSON text.</summary>
    /// <exception cref="JsonException">The text is malformed, too deep, or holds a token of the wrong kind.</exception>
    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, Options);

    /// <summary>The record read back from <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed, too deep, or holds a token of the wrong kind.</exception>
    public static T? Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<T>(json, Options);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            WriteIndented = false,
            MaxDepth = MaxDepth,
            NumberHandling = JsonNumberHandling.Strict,
            ReferenceHandler = null,
            UnknownTypeHandling = JsonUnknownTypeHandling.JsonElement,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PublicMembersFieldsFirst } },
        };
        // First match wins, in this order.
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector2IntConverter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new Vector3IntConverter());
        options.Converters.Add(new QuaternionConverter());
        options.Converters.Add(new UidConverter());
        options.Converters.Add(new RectIntConverter());
        options.Converters.Add(new ReactivePropertyConverter<int>());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// Keeps only public members and puts the fields first, each kind in declaration order (base class first): the
    /// serializer's own order is properties first.
    /// </summary>
    private static void PublicMembersFieldsFirst(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count == 0) return;

        var members = new List<(JsonPropertyInfo Property, int Depth, int Kind, int Token)>(typeInfo.Properties.Count);
        foreach (var property in typeInfo.Properties)
        {
            switch (property.AttributeProvider)
            {
                case FieldInfo field when field.IsPublic:
                    members.Add((property, Depth(field.DeclaringType), 0, field.MetadataToken));
                    break;
                case PropertyInfo member when member.GetMethod is { IsPublic: true }:
                    members.Add((property, Depth(member.DeclaringType), 1, member.MetadataToken));
                    break;
            }
        }

        members.Sort((a, b) =>
            a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind)
            : a.Token.CompareTo(b.Token));
        typeInfo.Properties.Clear();
        foreach (var member in members)
            typeInfo.Properties.Add(member.Property);
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
            depth++;
        return depth;
    }
}
