/*
 * Supplies the settlement colours and the normal and fire materials they are used with. Load reads
 * the text, and Parse checks the names and colour strings, converts them and calls the public
 * constructor. The constructor repeats the presence checks on the finished objects, so it can also
 * be called directly with materials made elsewhere. The getters hand out what was stored then;
 * nothing is built per call.
 */
using System;
using System.Globalization;
using System.Text.Json.Serialization;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Settlement;

/// <summary>The settlement colours and materials, read and checked from the shipped data file.</summary>
public sealed class SettlementColorsDatabase : ISettlementColorsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Settlement/SettlementColorsDatabase.json";

    private const string Name = nameof(SettlementColorsDatabase);

    private readonly Color[] _colors;
    private readonly Material _material;
    private readonly Material _fireMaterial;

    /// <exception cref="DatabaseException">No colours, or a missing material.</exception>
    public SettlementColorsDatabase(Material colorableMaterial, Material colorableFireMaterial, Color[] colors)
    {
        DatabaseException.Require(colorableMaterial != null, Name, "The colourable material is missing: colorableMaterial");
        DatabaseException.Require(colorableFireMaterial != null, Name, "The colourable fire material is missing: colorableFireMaterial");
        DatabaseException.Require(colors is { Length: > 0 }, Name, "The table needs at least one colour: colors");
        _material = colorableMaterial!;
        _fireMaterial = colorableFireMaterial!;
        // Cloned so that later writes to the caller's array do not change the table.
        _colors = (Color[])colors!.Clone();
    }

    public Color[] GetColors() => _colors;

    public Material GetMaterial() => _material;

    public Material GetFireMaterial() => _fireMaterial;

    /// <summary>Reads the shipped data file.</summary>
    public static SettlementColorsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static SettlementColorsDatabase Parse(string json)
    {
        Data data = DatabaseLoader.Parse<Data>(json, Name);
        // Materials are still plain names here. An empty name has to be stopped now, because new
        // Material would yield a non-null object that passes the constructor's null check.
        DatabaseException.Require(!string.IsNullOrEmpty(data.Material), Name, "The colourable material is missing: colorableMaterial");
        DatabaseException.Require(!string.IsNullOrEmpty(data.FireMaterial), Name, "The colourable fire material is missing: colorableFireMaterial");
        DatabaseException.Require(data.Colors is { Length: > 0 }, Name, "The table needs at least one colour: colors");
        var colors = new Color[data.Colors!.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            string key = "colors[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // A null entry is reported apart from a badly written one, and the parser below is
            // never given null. The key gives the index, for example "colors[3]".
            DatabaseException.Require(data.Colors[i] != null, Name, "A colour is missing: " + key);
            // Writes the parsed colour straight into its slot, so the result keeps the file's
            // order and length.
            DatabaseException.Require(HexColorJsonConverter.TryParse(data.Colors[i]!, out colors[i]), Name,
                "A colour is #RRGGBB or #RRGGBBAA: " + key);
        }

        // Only the fire material gets a colour from the file; the normal one is made from its name
        // alone.
        return new SettlementColorsDatabase(new Material(data.Material!), new Material(data.FireMaterial!) { Color = data.FireTint }, colors);
    }

    private sealed class Data
    {
        [JsonPropertyName("colorableMaterial")] public required string? Material { get; init; }
        [JsonPropertyName("colorableFireMaterial")] public required string? FireMaterial { get; init; }
        /// <summary>
        /// The one optional key: it is not marked required, so when the file leaves it out the
        /// initial white stays. The other three must be present, and their nullable types let Parse
        /// report a null with its own message.
        /// </summary>
        [JsonPropertyName("fireTint")] [JsonConverter(typeof(HexColorJsonConverter))] public Color FireTint { get; init; } = Color.White;
        [JsonPropertyName("colors")] public required string?[]? Colors { get; init; }
    }
}
