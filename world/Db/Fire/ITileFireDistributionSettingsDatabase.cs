using System.Collections.Generic;
using Db.Tiles;

namespace Db.Fire;

/// <summary>How fire burns on each tile type: one row per type, found by the type's value without a search.</summary>
public interface ITileFireDistributionSettingsDatabase
{
    /// <summary>The rows, one per tile type, in the order of <see cref="ETileType"/>.</summary>
    IReadOnlyList<TileFireDistributionSettingVo> Settings { get; }

    /// <summary>The row of <paramref name="type"/>: the row at the type's value.</summary>
    /// <exception cref="DatabaseException">A value that is no tile type.</exception>
    TileFireDistributionSettingVo Get(ETileType type);
}
