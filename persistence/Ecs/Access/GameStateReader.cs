using System;
using System.Collections.Generic;
using System.Text.Json;
using Db.Tiles;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Ecs.Access;

/// <summary>
/// Reads a world file's UTF-8 text in one pass straight into a world taken from <see cref="GameStatePool"/>, its
/// tiles into the pool's tile records. It accepts what the shared serializer settings accept and reads it to the same
/// records: keys in any case, unknown keys skipped, an absent key an absent member or list, a later key over an
/// earlier one, the same tokens refused. The tiles, almost the whole file, are read member by member here; the map
/// and world records and every other record go through the serializer. Hand the world back to the pool once it has
/// been loaded (or refused).
/// </summary>
public sealed class GameStateReader
{
    private readonly GameStatePool _pool;

    public GameStateReader(GameStatePool pool)
    {
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
    }

    /// <summary>The world of the text, drawn from the pool; null when the text is the JSON null.</summary>
    /// <exception cref="JsonException">The text is malformed, too deep, or holds a token of the wrong kind.</exception>
    public GameState? Read(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = global::Core.Json.Json.MaxDepth });
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.Null)
        {
            End(ref reader);
            return null;
        }

        Expect(ref reader, JsonTokenType.StartObject, "A world");
        var state = _pool.Spawn();
        try
        {
            var named = Parts.None;
            while (true)
            {
                Next(ref reader);
                if (reader.TokenType == JsonTokenType.EndObject) break;
                var part = Part(ref reader);
                Next(ref reader);
                named |= part;
                switch (part)
                {
                    case Parts.Map:
                        // Let go of the record before the new one is read: a read that fails must not find it
                        // in the world and hand it back a second time.
                        if (state.MapState is { } oldMap)
                        {
                            state.MapState = null;
                            _pool.Maps.Despawn(oldMap);
                        }

                        state.MapState = ReadRecord<MapState>(ref reader, "MapState");
                        break;
                    case Parts.World:
                        if (state.WorldState is { } oldWorld)
                        {
                            state.WorldState = null;
                            _pool.Worlds.Despawn(oldWorld);
                        }

                        state.WorldState = ReadRecord<WorldState>(ref reader, "WorldState");
                        break;
                    case Parts.Tiles:
                        state.Tiles = ReadTiles(ref reader, Emptied(state.Tiles, _pool.Tiles));
                        break;
                    case Parts.Settlements:
                        state.Settlements = ReadList(ref reader, Emptied(state.Settlements, _pool.Settlements));
                        break;
                    case Parts.Effects:
                        state.Effects = ReadList(ref reader, Emptied(state.Effects, _pool.Effects));
                        break;
                    case Parts.Items:
                        state.Items = ReadList(ref reader, Emptied(state.Items, _pool.Items));
                        break;
                    case Parts.Plants:
                        state.Plants = ReadList(ref reader, Emptied(state.Plants, _pool.Plants));
                        break;
                    case Parts.Units:
                        state.Units = ReadList(ref reader, Emptied(state.Units, _pool.Units));
                        break;
                    case Parts.Buildings:
                        state.Buildings = ReadList(ref reader, Emptied(state.Buildings, _pool.Buildings));
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }

            End(ref reader);
            // What the text does not name stays null, as the serializer leaves it.
            if ((named & Parts.Map) == 0 && state.MapState is { } map)
            {
                _pool.Maps.Despawn(map);
                state.MapState = null;
            }

            if ((named & Parts.World) == 0 && state.WorldState is { } world)
            {
                _pool.Worlds.Despawn(world);
                state.WorldState = null;
            }

            if ((named & Parts.Tiles) == 0) state.Tiles = null;
            if ((named & Parts.Settlements) == 0) state.Settlements = null;
            if ((named & Parts.Effects) == 0) state.Effects = null;
            if ((named & Parts.Items) == 0) state.Items = null;
            if ((named & Parts.Plants) == 0) state.Plants = null;
            if ((named & Parts.Units) == 0) state.Units = null;
            if ((named & Parts.Buildings) == 0) state.Buildings = null;
            return state;
        }
        catch
        {
            _pool.Despawn(state);
            throw;
        }
    }

    [Flags]
    private enum Parts
    {
        None = 0,
        Map = 1,
        World = 2,
        Tiles = 4,
        Settlements = 8,
        Effects = 16,
        Items = 32,
        Plants = 64,
        Units = 128,
        Buildings = 256,
        Unknown = 512,
    }

    private static readonly Names<Parts> PartNames = new(Parts.Unknown,
        ("Tiles", Parts.Tiles), ("MapState", Parts.Map), ("WorldState", Parts.World), ("Settlements", Parts.Settlements),
        ("Effects", Parts.Effects), ("Items", Parts.Items), ("Plants", Parts.Plants), ("Units", Parts.Units),
        ("Buildings", Parts.Buildings));

    private static Parts Part(ref Utf8JsonReader reader) => PartNames.Find(ref reader);

    // The names of one kind of member: the written spelling first, then any other case the slow way.
    private sealed class Names<T> where T : struct
    {
        private readonly T _unknown;
        private readonly (string Name, T Value)[] _entries;
        private readonly byte[][] _utf8;

        public Names(T unknown, params (string Name, T Value)[] entries)
        {
            _unknown = unknown;
            _entries = entries;
            _utf8 = Array.ConvertAll(entries, entry => System.Text.Encoding.UTF8.GetBytes(entry.Name));
        }

        public T Find(ref Utf8JsonReader reader)
        {
            for (var i = 0; i < _utf8.Length; i++)
            {
                if (reader.ValueTextEquals(_utf8[i])) return _entries[i].Value;
            }

            var name = reader.GetString();
            for (var i = 0; i < _entries.Length; i++)
            {
                if (string.Equals(name, _entries[i].Name, StringComparison.OrdinalIgnoreCase)) return _entries[i].Value;
            }

            return _unknown;
        }
    }

    // A list named again replaces the earlier one; its records go back to the pool.
    private static List<T> Emptied<T, TAccess>(List<T>? list, StatePool<T, TAccess> pool)
        where T : class, new()
        where TAccess : IStateReset<T>
    {
        if (list is null) return new List<T>();
        foreach (var record in list)
        {
            if (record is not null) pool.Despawn(record);
        }

        list.Clear();
        return list;
    }

    // A record through the serializer; its refusal says which part of the world it was.
    private static T? ReadRecord<T>(ref Utf8JsonReader reader, string name) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(ref reader, global::Core.Json.Json.Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // A record's own constructor refuses what it cannot hold (a walkway without cells) as an argument.
            throw new JsonException("The world's " + name + " is broken: " + e.Message, e);
        }
    }

    private static List<T>? ReadList<T>(ref Utf8JsonReader reader, List<T> list) where T : class
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        Expect(ref reader, JsonTokenType.StartArray, "A list of " + typeof(T).Name);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return list;
            list.Add(ReadRecord<T>(ref reader, typeof(T).Name + " number " + (list.Count + 1))!);
        }
    }

    private List<TileState>? ReadTiles(ref Utf8JsonReader reader, List<TileState> tiles)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        Expect(ref reader, JsonTokenType.StartArray, "A list of TileState");
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return tiles;
            if (reader.TokenType == JsonTokenType.Null)
            {
                tiles.Add(null!);
                continue;
            }

            Expect(ref reader, JsonTokenType.StartObject, "A TileState");
            var tile = _pool.Tiles.Spawn();
            // In the list before it is filled, so a failure part-way still hands it back to the pool.
            tiles.Add(tile);
            try
            {
                ReadTile(ref reader, tile);
            }
            catch (JsonException e)
            {
                throw new JsonException("The world's TileState number " + tiles.Count + " is broken: " + e.Message, e);
            }
        }
    }

    private static void ReadTile(ref Utf8JsonReader reader, TileState tile)
    {
        // A pooled record keeps the members its reset leaves alone: every member starts as a new record's.
        tile.Uid = Uid.Empty;
        tile.TileType = default;
        tile.TilePosition = default;
        tile.Fire = null;
        tile.Burnt = null;
        tile.Sleep = false;
        tile.SpriteIndex = null;
        tile.PlacedOnTile = null;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var member = TileMember(ref reader);
            Next(ref reader);
            switch (member)
            {
                case TileKey.Uid:
                    tile.Uid = new Uid(Int(ref reader));
                    break;
                case TileKey.TileType:
                    tile.TileType = (ETileType)Int(ref reader);
                    break;
                case TileKey.TilePosition:
                    tile.TilePosition = Cell(ref reader);
                    break;
                case TileKey.Fire:
                    tile.Fire = OptionalInt(ref reader);
                    break;
                case TileKey.Burnt:
                    tile.Burnt = OptionalInt(ref reader);
                    break;
                case TileKey.Sleep:
                    tile.Sleep = reader.TokenType switch
                    {
                        JsonTokenType.True => true,
                        JsonTokenType.False => false,
                        _ => throw new JsonException("A tile's Sleep is true or false, not " + reader.TokenType),
                    };
                    break;
                case TileKey.SpriteIndex:
                    tile.SpriteIndex = OptionalInt(ref reader);
                    break;
                case TileKey.PlacedOnTile:
                    tile.PlacedOnTile = OptionalInt(ref reader) is { } id ? new Uid(id) : null;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }

    private enum TileKey
    {
        Unknown,
        Uid,
        TileType,
        TilePosition,
        Fire,
        Burnt,
        Sleep,
        SpriteIndex,
        PlacedOnTile,
    }

    private static readonly Names<TileKey> TileMemberNames = new(TileKey.Unknown,
        ("Uid", TileKey.Uid), ("TileType", TileKey.TileType), ("TilePosition", TileKey.TilePosition),
        ("Sleep", TileKey.Sleep), ("SpriteIndex", TileKey.SpriteIndex), ("PlacedOnTile", TileKey.PlacedOnTile),
        ("Fire", TileKey.Fire), ("Burnt", TileKey.Burnt));

    private static TileKey TileMember(ref Utf8JsonReader reader) => TileMemberNames.Find(ref reader);

    // A grid cell as the cell converter reads one: an object of integers under "x" and "y" in any case and order,
    // unknown keys skipped, a missing one 0.
    private static Vector2Int Cell(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject, "A Vector2Int");
        int x = 0, y = 0;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return new Vector2Int(x, y);
            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException("A member name was expected, not " + reader.TokenType);
            var which = reader.ValueTextEquals("x"u8) ? 0
                : reader.ValueTextEquals("y"u8) ? 1
                : (reader.GetString() ?? string.Empty).ToLowerInvariant() switch { "x" => 0, "y" => 1, _ => -1 };
            Next(ref reader);
            switch (which)
            {
                case 0:
                    x = Int(ref reader);
                    break;
                case 1:
                    y = Int(ref reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }

    private static int Int(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            throw new JsonException("A 32-bit integer was expected, not " + reader.TokenType);
        return value;
    }

    private static int? OptionalInt(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? null : Int(ref reader);

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string what)
    {
        if (reader.TokenType != token)
            throw new JsonException(what + " is a JSON " + (token == JsonTokenType.StartArray ? "array" : "object") + ", not " + reader.TokenType);
    }

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The world ends too early");
    }

    private static void End(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw new JsonException("The text goes on after the world");
    }
}
