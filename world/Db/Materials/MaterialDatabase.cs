using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Materials;

/// <summary>Shared render materials by name, read from the shipped data file; the first row of a name wins.</summary>
public sealed class MaterialDatabase : IMaterialDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Materials/MaterialDatabase.json";

    private const string Name = nameof(MaterialDatabase);

    private readonly MaterialVo[] _materials;

    /// <exception cref="DatabaseException">A row without a name or material.</exception>
    public MaterialDatabase(IEnumerable<MaterialVo> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        _materials = new List<MaterialVo>(materials).ToArray();
        for (int i = 0; i < _materials.Length; i++)
        {
            MaterialVo? row = _materials[i];
            DatabaseException.Require(row != null && !string.IsNullOrEmpty(row.Name) && row.Material != null, Name,
                "A material row needs a name and a material: materials[" + i + "]");
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<MaterialVo> Materials => _materials;

    public Material Get(string name)
    {
        foreach (MaterialVo row in _materials)
        {
            if (string.Equals(row.Name, name, StringComparison.Ordinal))
            {
                return row.Material;
            }
        }

        throw new DatabaseException(Name, "No material with name " + name);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static MaterialDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static MaterialDatabase Parse(string json)
    {
        Data data = DatabaseLoader.Parse<Data>(json, Name);
        var rows = new List<MaterialVo>();
        for (int i = 0; i < (data.Materials ?? Array.Empty<Row>()).Length; i++)
        {
            Row row = data.Materials![i];
            DatabaseException.Require(row != null && !string.IsNullOrEmpty(row.Name) && !string.IsNullOrEmpty(row.Material),
                Name, "A material row needs a name and a material: materials[" + i + "]");
            rows.Add(new MaterialVo(row!.Name, new Material(row.Material) { Color = row.Color }));
        }

        return new MaterialDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("materials")] public required Row[] Materials { get; init; }
    }

    /// <summary>One authored row: the key, the material asset's name and its tint.</summary>
    private sealed class Row
    {
        public required string Name { get; init; }
        public required string Material { get; init; }
        [JsonConverter(typeof(HexColorJsonConverter))] public Color Color { get; init; } = Color.White;
    }
}
