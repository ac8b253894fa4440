using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Utils;

namespace Db.Tiles;

/// <summary>
/// A set of tile types authored as a list of names ("All" stands for every type) and asked as a bit mask: bit v
/// stands for the type of value v.
/// </summary>
[JsonConverter(typeof(TileLayersJsonConverter))]
public sealed class TileLayers
{
    /// <summary>The set with no type in it.</summary>
    public static readonly TileLayers Empty = new(Array.Empty<ETileType>());

    private readonly ETileType[] _layers;

    /// <exception cref="ArgumentOutOfRangeException">A value does not fit in the 32-bit mask.</exception>
    public TileLayers(IEnumerable<ETileType> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        _layers = new List<ETileType>(layers).ToArray();
        int flags = 0;
        foreach (ETileType type in _layers)
        {
            if ((int)type < 0 || (int)type > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(layers), type,
                    "[TileLayers] A tile type needs a value from 0 to 31 to have a bit in the mask");
            }

            flags |= 1 << (int)type;
        }

        // Built at once rather than on first read: the set never changes, and an eager mask needs no lock.
        Flags = flags;
    }

    /// <summary>The types as authored, in authored order.</summary>
    public IReadOnlyList<ETileType> Layers => _layers;

    /// <summary>Bit v is set for every type of value v in the set; 0 for an empty set.</summary>
    public int Flags { get; }

    /// <summary>Whether the type is in the set.</summary>
    public bool Contains(ETileType type) => Contains(Flags, type);

    /// <summary>Whether bit <paramref name="type"/> is set in <paramref name="mask"/>; false for values without a bit.</summary>
    public static bool Contains(int mask, ETileType type) =>
        (uint)type < 32u && (mask & (1 << (int)type)) != 0;

    public override string ToString() => "[" + string.Join(", ", _layers) + "]";
}

/// <summary>Reads a tile set from a JSON array of tile-type names or "All"; writes the names back.</summary>
public sealed class TileLayersJsonConverter : JsonConverter<TileLayers>
{
    public override TileLayers Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("A tile set is an array of tile-type names");
        }

        var names = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException("A tile set holds tile-type names as text");
            }

            names.Add(reader.GetString() ?? string.Empty);
        }

        var types = new List<ETileType>();
        foreach (string name in names)
        {
            // Short texts would read as the zero type; every authored name must be a real one.
            if (name != Core.Constants.ConstantValues.Tiles.ALL && !Enum.IsDefined(typeof(ETileType), name))
            {
                throw new JsonException("No tile type named \"" + name + "\"");
            }

            types.AddRange(TileDeserializer.Deserialize(name));
        }

        return new TileLayers(types);
    }

    public override void Write(Utf8JsonWriter writer, TileLayers value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (ETileType type in value.Layers)
        {
            writer.WriteStringValue(type.ToString());
        }

        writer.WriteEndArray();
    }
}
