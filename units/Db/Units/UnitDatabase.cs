using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Art;
using Db.Objects;
using Tellus.Engine.Assets;

namespace Db.Units;

/// <summary>
/// The looks of the shipped data file, each read from its pixel-art sheet and checked to hold the pictures its
/// kind needs: idle, two walking and two swimming frames, and for a person two building frames more.
/// </summary>
public sealed class UnitDatabase : IUnitDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "units/Db/Units/UnitDatabase.json";

    /// <summary>Pictures of an animal's sheet.</summary>
    public const int AnimalPictures = 5;

    /// <summary>Pictures of a person's sheet.</summary>
    public const int HumanPictures = 7;

    private const string Name = nameof(UnitDatabase);

    private readonly UnitVo[] _units;

    /// <exception cref="DatabaseException">A type twice or without a look.</exception>
    public UnitDatabase(IEnumerable<UnitVo> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        _units = units.ToArray();
        var seen = new HashSet<EObjectType>();
        foreach (UnitVo unit in _units)
        {
            DatabaseException.Require(seen.Add(unit.Type), Name, "A second row for " + unit.Type);
            DatabaseException.Require(unit.Prefabs.Count > 0, Name, "A unit needs a look: " + unit.Type);
        }
    }

    public IReadOnlyList<UnitVo> Units => _units;

    public UnitVo GetUnit(EObjectType type)
    {
        foreach (UnitVo unit in _units)
        {
            if (unit.Type == type)
            {
                return unit;
            }
        }

        throw new DatabaseException(Name, "Not unit for: " + type);
    }

    /// <summary>Reads the shipped data file and its sheets.</summary>
    public static UnitDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text; the sheets it names are read from the game's data.</summary>
    public static UnitDatabase Parse(string json)
    {
        Row[] rows = DatabaseLoader.Parse<Data>(json, Name).Units;
        return new UnitDatabase(rows.Select(row => new UnitVo(row.Type,
            row.Prefabs.Select(prefab => Template(row.Type, prefab)).ToArray())));
    }

    /// <summary>The look of one sheet, checked to hold the pictures of its kind.</summary>
    public static UnitModelTemplate Template(PixelArtSheet sheet, EUnitModelKind kind)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        int needed = kind == EUnitModelKind.Human ? HumanPictures : AnimalPictures;
        DatabaseException.Require(sheet.Variants.Count >= needed, Name,
            "A " + kind + " look needs " + needed + " pictures, sheet " + sheet.Name + " has " + sheet.Variants.Count);
        IReadOnlyList<Sprite> pictures = sheet.Variants;
        return new UnitModelTemplate(kind, pictures[0], new[] { pictures[1], pictures[2] }, new[] { pictures[3], pictures[4] },
            kind == EUnitModelKind.Human ? new[] { pictures[5], pictures[6] } : Array.Empty<Sprite>());
    }

    private static UnitModelTemplate Template(EObjectType type, PrefabRow prefab)
    {
        DatabaseException.Require(DatabaseLoader.Exists(prefab.Sheet), Name, "No sheet " + prefab.Sheet + " for " + type);
        return Template(PixelArtSheet.Load(prefab.Sheet, Name), prefab.Kind);
    }

    private sealed class Data
    {
        [JsonPropertyName("units")] public required Row[] Units { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("Type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("Prefabs")] public required PrefabRow[] Prefabs { get; init; }
    }

    private sealed class PrefabRow
    {
        [JsonPropertyName("Sheet")] public required string Sheet { get; init; }
        [JsonPropertyName("Kind")] public required EUnitModelKind Kind { get; init; }
    }
}
