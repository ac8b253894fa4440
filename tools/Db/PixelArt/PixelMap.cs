using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.PixelArt;

/// <summary>
/// Pictures authored as text in the data files: one string per pixel row, the top row first (as the picture looks
/// on screen), one character per pixel. '.' is a clear pixel; every other character names a colour of the palette.
/// </summary>
public static class PixelMap
{
    /// <summary>The character of a clear pixel in every pixel map.</summary>
    public const char ClearPixel = '.';

    /// <summary>
    /// Turns the rows into a texture (stored bottom row first, like every texture). Ragged rows, an empty picture,
    /// a picture wider than <paramref name="maxWidth"/> or a character missing from the palette is a configuration
    /// error of <paramref name="databaseName"/> naming the picture.
    /// </summary>
    public static Texture2D ToTexture(IReadOnlyList<string>? rows, IReadOnlyDictionary<char, Color> palette,
        string name, string databaseName, int maxWidth = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(palette);
        DatabaseException.Require(rows != null && rows.Count > 0, databaseName, "The picture has no rows: " + name);
        var height = rows!.Count;
        var width = rows[0]?.Length ?? 0;
        DatabaseException.Require(width > 0, databaseName, "The picture has an empty first row: " + name);
        DatabaseException.Require(width <= maxWidth, databaseName, string.Format(CultureInfo.InvariantCulture,
            "The picture is {0} pixels wide, more than {1}: {2}", width, maxWidth, name));

        var texture = new Texture2D(width, height, name);
        for (var row = 0; row < height; row++)
        {
            var line = rows[row];
            DatabaseException.Require(line != null && line.Length == width, databaseName,
                string.Format(CultureInfo.InvariantCulture, "Row {0} is not {1} pixels long like the first row: {2}",
                    row, width, name));
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var pixel = line![x];
                Color color;
                if (pixel == ClearPixel)
                {
                    color = Color.Clear;
                }
                else if (!palette.TryGetValue(pixel, out color))
                {
                    throw new DatabaseException(databaseName, string.Format(CultureInfo.InvariantCulture,
                        "Unknown pixel '{0}' at row {1}, column {2} of the picture: {3}", pixel, row, x, name));
                }

                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    /// <summary>A sprite showing the whole texture, placed by its centre.</summary>
    public static Sprite ToSprite(Texture2D texture) =>
        new(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Reads a palette of one-character keys other than the clear pixel, each a colour written "RRGGBB" or
    /// "RRGGBBAA"; a missing palette or a bad key or colour is a configuration error of <paramref name="databaseName"/>.
    /// </summary>
    public static Dictionary<char, Color> ParsePalette(IReadOnlyDictionary<string, string?>? entries, string databaseName)
    {
        DatabaseException.Require(entries != null, databaseName, "The pictures have no palette");
        var palette = new Dictionary<char, Color>();
        foreach (var (key, value) in entries!)
        {
            DatabaseException.Require(key.Length == 1 && key[0] != ClearPixel && !char.IsWhiteSpace(key[0]),
                databaseName, "A palette key is one character other than '" + ClearPixel + "': '" + key + "'");
            palette.Add(key[0], ParseColor(value, "palette '" + key + "'", databaseName));
        }

        return palette;
    }

    /// <summary>
    /// Reads a palette colour written "RRGGBB" or "RRGGBBAA" in hexadecimal; anything else is a configuration
    /// error of <paramref name="databaseName"/> naming the key.
    /// </summary>
    public static Color ParseColor(string? text, string key, string databaseName)
    {
        var valid = text != null && (text.Length == 6 || text.Length == 8);
        var bytes = new byte[4] { 0, 0, 0, 255 };
        for (var i = 0; valid && i < text!.Length / 2; i++)
        {
            valid = byte.TryParse(text.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture,
                out bytes[i]);
        }

        DatabaseException.Require(valid, databaseName,
            "A palette colour is written RRGGBB or RRGGBBAA in hexadecimal, not '" + text + "': " + key);
        return Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
    }
}
