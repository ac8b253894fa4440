using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Db.Tiles;

/// <summary>The tile-property sets and the layer order, read from the shipped data file.</summary>
public sealed class TileLayersDatabase : ITileLayersDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Tiles/TileLayersDatabase.json";

    private const string Name = nameof(TileLayersDatabase);

    private readonly ETileType[] _tileLayers;

    private TileLayersDatabase(Data data)
    {
        _tileLayers = new List<ETileType>(data.TileLayers.Layers).ToArray();
        Sets = data;
    }

    /// <summary>The authored sets, for checks that need the types rather than the masks.</summary>
    public Data Sets { get; }

    public IReadOnlyList<ETileType> TileLayers => _tileLayers;
    public int ActiveLayers => Sets.ActiveLayers.Flags;
    public int LandLayers => Sets.LandLayers.Flags;
    public int GrassLayers => Sets.GrassLayers.Flags;
    public int GrassGroundLayers => Sets.GrassGroundLayers.Flags;
    public int AllowGardenBedLayers => Sets.AllowGardenBedLayers.Flags;
    public int AllowWalkway => Sets.AllowWalkway.Flags;
    public int DestroyByLighting => Sets.DestroyByLighting.Flags;
    public int Dirt => Sets.Dirt.Flags;
    public int FireResistantLayers => Sets.FireResistantLayers.Flags;
    public int FireDistributeLayers => Sets.FireDistributeLayers.Flags;
    public int AllowForSnow => Sets.AllowForSnow.Flags;
    public int SnowLayers => Sets.SnowLayers.Flags;
    public int LiquidLayers => Sets.LiquidLayers.Flags;
    public int LavaLayers => Sets.LavaLayers.Flags;

    /// <summary>Reads the shipped data file.</summary>
    public static TileLayersDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    /// <exception cref="DatabaseException">Malformed data, a missing set, or a layer order that is not ascending.</exception>
    public static TileLayersDatabase Parse(string json) => Create(DatabaseLoader.Parse<Data>(json, Name));

    /// <summary>Checks authored sets and makes the database.</summary>
    public static TileLayersDatabase Create(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach ((string key, TileLayers? set) in data.All())
        {
            DatabaseException.Require(set != null, Name, "A tile set is null: " + key);
        }

        DatabaseException.Require(data.TileLayers.Layers.Count > 0, Name, "The layer order lists no layer: tileLayers");
        for (int i = 1; i < data.TileLayers.Layers.Count; i++)
        {
            // Raising and lowering compare each layer with the start type, which walks layer by layer only when
            // the order ascends; a repeat or a step back would make a tile skip or revisit layers.
            DatabaseException.Require(data.TileLayers.Layers[i] > data.TileLayers.Layers[i - 1], Name,
                "The layer order must ascend by value without repeats, but " + data.TileLayers.Layers[i] +
                " follows " + data.TileLayers.Layers[i - 1] + ": tileLayers");
        }

        return new TileLayersDatabase(data);
    }

    /// <summary>The authored sets under their data-file keys.</summary>
    public sealed class Data
    {
        [JsonPropertyName("tileLayers")] public required TileLayers TileLayers { get; init; }
        [JsonPropertyName("activeLayers")] public required TileLayers ActiveLayers { get; init; }
        [JsonPropertyName("landLayers")] public required TileLayers LandLayers { get; init; }
        [JsonPropertyName("grassLayers")] public required TileLayers GrassLayers { get; init; }
        [JsonPropertyName("grassGroundLayers")] public required TileLayers GrassGroundLayers { get; init; }
        [JsonPropertyName("allowGardenBedLayers")] public required TileLayers AllowGardenBedLayers { get; init; }
        [JsonPropertyName("allowWalkway")] public required TileLayers AllowWalkway { get; init; }
        [JsonPropertyName("destroyByLighting")] public required TileLayers DestroyByLighting { get; init; }
        [JsonPropertyName("dirt")] public required TileLayers Dirt { get; init; }
        [JsonPropertyName("fireResistantLayers")] public required TileLayers FireResistantLayers { get; init; }
        [JsonPropertyName("fireDistributeLayers")] public required TileLayers FireDistributeLayers { get; init; }
        [JsonPropertyName("allowForSnow")] public required TileLayers AllowForSnow { get; init; }
        [JsonPropertyName("snowLayers")] public required TileLayers SnowLayers { get; init; }
        [JsonPropertyName("liquidLayers")] public required TileLayers LiquidLayers { get; init; }
        [JsonPropertyName("lavaLayers")] public required TileLayers LavaLayers { get; init; }

        /// <summary>Every set with its data-file key, the layer order first.</summary>
        public IEnumerable<(string Key, TileLayers Set)> All()
        {
            yield return ("tileLayers", TileLayers);
            yield return ("activeLayers", ActiveLayers);
            yield return ("landLayers", LandLayers);
            yield return ("grassLayers", GrassLayers);
            yield return ("grassGroundLayers", GrassGroundLayers);
            yield return ("allowGardenBedLayers", AllowGardenBedLayers);
            yield return ("allowWalkway", AllowWalkway);
            yield return ("destroyByLighting", DestroyByLighting);
            yield return ("dirt", Dirt);
            yield return ("fireResistantLayers", FireResistantLayers);
            yield return ("fireDistributeLayers", FireDistributeLayers);
            yield return ("allowForSnow", AllowForSnow);
            yield return ("snowLayers", SnowLayers);
            yield return ("liquidLayers", LiquidLayers);
            yield return ("lavaLayers", LavaLayers);
        }
    }
}
