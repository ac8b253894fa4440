using System;
using Db.Tiles;

namespace Game.Services.Preview;

/// <summary>
/// The stored picture of a saved world: one tile type per tile. Element i is the tile at column i mod Width and row
/// i div Width, rows counted from the bottom of the map.
/// </summary>
public sealed class PreviewVo
{
    /// <summary>The largest side a stored picture may claim; the biggest map is far smaller.</summary>
    public const int MaxSide = 4096;

    /// <summary>Map height in tiles.</summary>
    public int Height;

    /// <summary>Map width in tiles.</summary>
    public int Width;

    /// <summary>The tile type of each tile.</summary>
    public ETileType[]? TileTypes;

    /// <summary>Kept beside the tile types, all zeros.</summary>
    public int[]? Temperature;

    /// <summary>
    /// Null when the picture is sound; otherwise what is wrong, so a broken or hostile file is refused before a
    /// texture of its claimed size is made.
    /// </summary>
    public static string? Validate(PreviewVo preview)
    {
        ArgumentNullException.ThrowIfNull(preview);
        if (preview.Width <= 0 || preview.Height <= 0 || preview.Width > MaxSide || preview.Height > MaxSide)
            return "The preview's size " + preview.Width + " x " + preview.Height + " is not a map's";
        var count = preview.Width * preview.Height;
        if (preview.TileTypes is null || preview.TileTypes.Length != count)
            return "The preview holds " + (preview.TileTypes?.Length ?? 0) + " tile types, not " + count;
        if (preview.Temperature is null || preview.Temperature.Length != count)
            return "The preview holds " + (preview.Temperature?.Length ?? 0) + " temperatures, not " + count;
        foreach (var type in preview.TileTypes)
        {
            if (!Enum.IsDefined(type)) return "The preview holds the unknown tile type " + (int)type;
        }

        return null;
    }
}
