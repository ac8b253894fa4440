/*
 * Turns a JSON table of pixel pictures into one sprite per row and looks sprites up by item type.
 * Load reads the text and hands it to Parse, which checks each row, rewrites it as a one-picture
 * sheet and lets PixelArtSheet build the sprite. The finished list goes to the private constructor
 * and is only read afterwards, so GetIcon does no parsing.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;
using Db.Art;
using Tellus.Engine.Assets;

namespace Db.Items;

/// <summary>
/// The item icons, authored as pixel pictures beside the code: one row per item type, each a palette and the rows of
/// one square picture, read and checked like every picture sheet.
/// </summary>
public sealed class ItemIconsDatabase : IItemIconsDatabase
{
    public const string DataPath = "settlements/Db/Items/ItemIconsDatabase.json";

    private const string Name = nameof(ItemIconsDatabase);

    private readonly List<(EItemType Type, Sprite Sprite)> _icons;

    private ItemIconsDatabase(List<(EItemType, Sprite)> icons)
    {
        _icons = icons;
    }

    public Sprite? GetIcon(EItemType itemType)
    {
        foreach (var (type, sprite) in _icons)
        {
            // Rows are tried in file order, so with two Wood rows the second is parsed and stored
            // but never returned.
            if (type == itemType) return sprite;
        }

        return null;
    }

    public static ItemIconsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <exception cref="DatabaseException">A malformed file, a row without a known item type, or a bad picture.</exception>
    public static ItemIconsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.Icons is { Length: > 0 }, Name, "No icons");
        var icons = new List<(EItemType, Sprite)>();
        foreach (var row in data.Icons!)
        {
            // The message is built even when the check passes, so it has to cope with a null row
            // itself. The type is printed as a number, so an undefined value still shows what the
            // file held.
            DatabaseException.Require(row is not null && Enum.IsDefined(row.ItemType) && row.ItemType != EItemType.None, Name,
                "An icon row needs an item type: " + (row is null ? "null" : ((int)row.ItemType).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // A Wood row becomes a sheet named "Wood" whose variants hold one entry, its rows.
            // Going through JSON lets PixelArtSheet.Parse read it as it would a sheet file.
            var sheet = JsonSerializer.Serialize(new SheetData(row!.ItemType.ToString(), row.Palette, new[] { row.Rows }));
            // Index 0 is the picture just wrapped, as the sheet was given a single variant.
            icons.Add((row.ItemType, PixelArtSheet.Parse(sheet, DataPath + " " + row.ItemType, Name).Variants[0]));
        }

        return new ItemIconsDatabase(icons);
    }

    private sealed class Data
    {
        [JsonPropertyName("icons")] public required Row?[]? Icons { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("itemType")] public required EItemType ItemType { get; init; }
        [JsonPropertyName("palette")] public required Dictionary<string, string>? Palette { get; init; }
        [JsonPropertyName("rows")] public required string?[]? Rows { get; init; }
    }

    private sealed record SheetData(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("palette")] Dictionary<string, string>? Palette,
        [property: JsonPropertyName("variants")] string?[]?[] Variants);
}
