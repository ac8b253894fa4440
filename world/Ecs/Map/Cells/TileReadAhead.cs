using System;
using System.Collections.Generic;

namespace Ecs.Map.Cells;

/// <summary>
/// Reads the next stretch of a long list of changed tiles before a loop works on them: a lava flow hands thousands of
/// tiles, whose entities and components lie apart in memory, to each system that follows tile changes, and reads that
/// do not wait on each other are fetched together, where the loop's work on one tile after another waits for each in
/// turn. Only reads: nothing is changed.
/// </summary>
public static class TileReadAhead
{
    /// <summary>How many tiles one read reaches (a power of two).</summary>
    public const int Stretch = 16;

    /// <summary>Whether the loop at <paramref name="i"/> starts a stretch and should read the next one.</summary>
    public static bool StartsStretch(int i) => (i & (Stretch - 1)) == 0;

    /// <summary>
    /// Reads the tiles of the stretch after the one starting at <paramref name="i"/> (the first stretch too when
    /// <paramref name="i"/> is 0): their entities, uids and positions. The result only says what was read; keep it in
    /// a field, so the reads are not left out as unused.
    /// </summary>
    public static int Read(List<MapEntity> tiles, int i)
    {
        var end = Math.Min(tiles.Count, i + 2 * Stretch);
        var touched = 0;
        for (var k = i == 0 ? 0 : i + Stretch; k < end; k++)
        {
            var tile = tiles[k];
            if (tile.hasUid) touched += tile.uid.Value.GetHashCode();
            if (tile.hasTilePosition) touched += tile.tilePosition.Value.Y;
        }

        return touched;
    }

    /// <summary>
    /// The same for a list of cells of <paramref name="entities"/> (the first <paramref name="count"/> of
    /// <paramref name="cells"/>): the stretch after the one starting at <paramref name="i"/>, the first too at 0.
    /// </summary>
    public static int Read(MapEntity?[] entities, int[] cells, int count, int i)
    {
        var end = Math.Min(count, i + 2 * Stretch);
        var touched = 0;
        for (var k = i == 0 ? 0 : i + Stretch; k < end; k++)
        {
            var tile = entities[cells[k]];
            if (tile is null) continue;
            if (tile.hasTileType) touched += (int)tile.tileType.Value;
            if (tile.hasSpriteIndex) touched += tile.spriteIndex.Value;
            if (tile.hasTilePosition) touched += tile.tilePosition.Value.X;
        }

        return touched;
    }
}
