using System;
using System.Text.Json.Serialization;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Art;

/// <summary>
/// Pictures authored as text: a palette that gives each character a colour and, per picture, rows of characters
/// from the top row down. One sheet holds the variants of one thing (a tile type, a plant at one level), all of
/// the same square size, and becomes one texture with a sprite per variant laid side by side.
/// </summary>
/// <remarks>
/// The data file form, read strictly like every database file:
/// <code>
/// {
///   "name": "Water",
///   "palette": { "a": "#2B5F96", "b": "#306AA3", ".": "#00000000" },
///   "variants": [ [ "abab...", ... ], [ ... ] ]
/// }
/// </code>
/// Colours are "#RRGGBB" or "#RRGGBBAA". Every character used in a picture must be a palette key; keys are
/// single characters. An optional "accent": "ck" names the palette characters whose pixels wear their owner's
/// colour (a villager's shirt); the sheet then also holds their mask.
/// </remarks>
public sealed class PixelArtSheet
{
    // The accent masks of the sheets read so far, by their sheet's texture: views find a sprite's mask from it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, Texture2D> Accents = new();

    private PixelArtSheet(string name, int size, Texture2D texture, Sprite[] variants, Texture2D? accent)
    {
        Name = name;
        Size = size;
        Texture = texture;
        Variants = variants;
        Accent = accent;
    }

    /// <summary>
    /// The pixels that wear their owner's colour (a villager's shirt in its settlement's colour), white on clear, laid
    /// out as <see cref="Texture"/>; null when the sheet names no accent characters.
    /// </summary>
    public Texture2D? Accent { get; }

    /// <summary>The accent mask of the sheet whose texture is <paramref name="texture"/>, or null.</summary>
    public static Texture2D? AccentOf(Texture2D texture) =>
        texture is not null && Accents.TryGetValue(texture, out var accent) ? accent : null;

    /// <summary>What the sheet shows, as its file names it.</summary>
    public string Name { get; }

    /// <summary>Width and height of every picture in pixels.</summary>
    public int Size { get; }

    /// <summary>All pictures side by side, the first on the left.</summary>
    public Texture2D Texture { get; }

    /// <summary>One sprite per picture, in authored order; one pixel per pixel, one picture per world unit.</summary>
    public IReadOnlyList<Sprite> Variants { get; }

    /// <summary>Reads the embedded sheet at <paramref name="path"/>; errors name <paramref name="databaseName"/> and the path.</summary>
    public static PixelArtSheet Load(string path, string databaseName) =>
        Parse(DatabaseLoader.ReadText(path, databaseName), path, databaseName);

    /// <summary>Reads and checks a sheet's text; <paramref name="source"/> names it in errors.</summary>
    /// <exception cref="DatabaseException">A malformed file, an empty sheet, pictures of unequal or non-square
    /// size, a character without a palette colour, or a bad colour.</exception>
    public static PixelArtSheet Parse(string json, string source, string databaseName)
    {
        var data = DatabaseLoader.Parse<Data>(json, databaseName);
        DatabaseException.Require(!string.IsNullOrWhiteSpace(data.Name), databaseName, "A picture sheet needs a name: " + source);
        var palette = ReadPalette(data.Palette, source, databaseName);
        var variants = data.Variants;
        DatabaseException.Require(variants is { Length: > 0 }, databaseName, "No pictures in " + source);

        var size = -1;
        for (var v = 0; v < variants!.Length; v++)
        {
            var rows = variants[v];
            var where = source + " picture " + v.ToString(CultureInfo.InvariantCulture);
            DatabaseException.Require(rows is { Length: > 0 }, databaseName, "An empty picture: " + where);
            if (size < 0)
            {
                size = rows!.Length;
            }

            DatabaseException.Require(rows!.Length == size, databaseName, string.Format(CultureInfo.InvariantCulture,
                "Every picture of a sheet has {0} rows like the first, this one {1}: {2}", size, rows.Length, where));
            for (var r = 0; r < rows.Length; r++)
            {
                var row = rows[r] ?? string.Empty;
                DatabaseException.Require(row.Length == size, databaseName, string.Format(CultureInfo.InvariantCulture,
                    "Pictures are square: row {0} has {1} characters instead of {2}: {3}", r, row.Length, size, where));
                foreach (var c in row)
                {
                    DatabaseException.Require(palette.ContainsKey(c), databaseName, string.Format(CultureInfo.InvariantCulture,
                        "The character '{0}' in row {1} has no colour in the palette: {2}", c, r, where));
                }
            }
        }

        var accentKeys = data.Accent ?? string.Empty;
        foreach (var c in accentKeys)
        {
            DatabaseException.Require(palette.ContainsKey(c), databaseName,
                "The accent character '" + c + "' has no colour in the palette: " + source);
        }

        var texture = new Texture2D(size * variants.Length, size, data.Name!);
        var accent = accentKeys.Length > 0 ? new Texture2D(size * variants.Length, size, data.Name + "_accent") : null;
        var sprites = new Sprite[variants.Length];
        for (var v = 0; v < variants.Length; v++)
        {
            var rows = variants[v]!;
            for (var r = 0; r < size; r++)
            {
                for (var x = 0; x < size; x++)
                {
                    // Text rows run from the top down; texture rows count up from the bottom.
                    var c = rows[r]![x];
                    texture.SetPixel(v * size + x, size - 1 - r, palette[c]);
                    accent?.SetPixel(v * size + x, size - 1 - r,
                        accentKeys.Contains(c, StringComparison.Ordinal) ? Color.White : new Color(1f, 1f, 1f, 0f));
                }
            }

            sprites[v] = new Sprite(data.Name + "_" + v.ToString(CultureInfo.InvariantCulture), texture,
                new Rect(v * size, 0f, size, size), new Vector2(0.5f, 0.5f), size);
        }

        if (accent is not null) Accents.AddOrUpdate(texture, accent);
        return new PixelArtSheet(data.Name!, size, texture, sprites, accent);
    }

    /// <summary>Parses "#RRGGBB" (opaque) or "#RRGGBBAA".</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        color = default;
        if (text is null || (text.Length != 7 && text.Length != 9) || text[0] != '#')
        {
            return false;
        }

        Span<byte> bytes = stackalloc byte[] { 0, 0, 0, 255 };
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                return false;
            }
        }

        color = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    private static Dictionary<char, Color> ReadPalette(Dictionary<string, string>? palette, string source, string databaseName)
    {
        DatabaseException.Require(palette is { Count: > 0 }, databaseName, "No palette in " + source);
        var result = new Dictionary<char, Color>();
        foreach (var (key, value) in palette!)
        {
            DatabaseException.Require(key.Length == 1, databaseName,
                "Palette keys are single characters, not \"" + key + "\": " + source);
            DatabaseException.Require(TryParseColor(value, out var color), databaseName,
                "The colour of '" + key + "' is not \"#RRGGBB\" or \"#RRGGBBAA\" but \"" + value + "\": " + source);
            result.Add(key[0], color);
        }

        return result;
    }

    // The file's shape; field names are the data file's keys.
    private sealed class Data
    {
        [JsonPropertyName("name")] public required string? Name { get; init; }
        [JsonPropertyName("palette")] public required Dictionary<string, string>? Palette { get; init; }
        [JsonPropertyName("variants")] public required string?[]?[]? Variants { get; init; }

        /// <summary>The palette characters whose pixels take their owner's colour.</summary>
        [JsonPropertyName("accent")] public string? Accent { get; init; }
    }
}
