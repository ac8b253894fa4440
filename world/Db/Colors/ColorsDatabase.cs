using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;

namespace Db.Colors;

/// <summary>Object tints and fire colours, read from the shipped data file as "#RRGGBBAA" texts.</summary>
public sealed class ColorsDatabase : IColorsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Colors/ColorsDatabase.json";

    private const string Name = nameof(ColorsDatabase);

    [JsonConverter(typeof(HexColorJsonConverter))] public required Color DefaultColor { get; init; }
    [JsonConverter(typeof(HexColorJsonConverter))] public required Color PlagueColor { get; init; }
    [JsonConverter(typeof(HexColorJsonConverter))] public required Color DamageColor { get; init; }
    [JsonConverter(typeof(HexColorJsonConverter))] public required Color DeathColor { get; init; }
    [JsonConverter(typeof(HexColorJsonConverter))] public required Color Fire1Color { get; init; }
    [JsonConverter(typeof(HexColorJsonConverter))] public required Color Fire2Color { get; init; }

    /// <summary>Reads the shipped data file.</summary>
    public static ColorsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads a data file's text; a colour that is not "#RRGGBB" or "#RRGGBBAA" is malformed data.</summary>
    public static ColorsDatabase Parse(string json) => DatabaseLoader.Parse<ColorsDatabase>(json, Name);
}
