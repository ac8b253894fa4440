using Db.Tiles;
using Ecs.Access.States.Properties;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Ecs.Access.States;

/// <summary>The members of a saved tile.</summary>
public interface ITileState : IUidProperty, ITileTypeProperty, ITilePositionProperty, IFireProperty, IBurntProperty,
    ISleepProperty, ISpriteIndexProperty, IPlacedOnTileProperty
{
}

/// <summary>One saved tile of the map.</summary>
public sealed class TileState : ITileState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public ETileType TileType { get; set; }

    /// <inheritdoc />
    public Vector2Int TilePosition { get; set; }

    /// <inheritdoc />
    public int? Fire { get; set; }

    /// <inheritdoc />
    public int? Burnt { get; set; }

    /// <inheritdoc />
    public bool Sleep { get; set; }

    /// <inheritdoc />
    public int? SpriteIndex { get; set; }

    /// <inheritdoc />
    public Uid? PlacedOnTile { get; set; }
}
