namespace Db.Game;

/// <summary>The size of a new world in tiles; a loaded world keeps its stored size.</summary>
public sealed record MapSetting
{
    /// <summary>Tile columns: even, and a power of two for the world generator.</summary>
    public required int Width { get; init; }

    /// <summary>Tile rows: even, and a power of two for the world generator.</summary>
    public required int Height { get; init; }
}
