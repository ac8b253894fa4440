using System.Collections.Generic;
using Tellus.Engine.Assets;

namespace Db.Tiles;

/// <summary>The sprites the ground is drawn with: the variants of every tile type and the cliff shadow.</summary>
public interface ITileDatabase
{
    /// <summary>The tile drawn in the shadow layer on land just above water.</summary>
    Sprite ShadowTile { get; }

    /// <summary>The sprite variants of a type; every type has at least one.</summary>
    IReadOnlyList<Sprite?> GetTile(ETileType type);
}
