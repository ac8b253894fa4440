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
public sealed class TileState : System.IEquatable<TileState>, ITileState, global::Core.Utils.Quicker.Pools.IPoolFreeMark
{
    // A map's records go through their pool a quarter of a million at a time; not a member of the saved tile.
    private bool _isFreeInPool;

    bool global::Core.Utils.Quicker.Pools.IPoolFreeMark.IsFreeInPool
    {
        get => _isFreeInPool;
        set => _isFreeInPool = value;
    }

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

    /// <summary>Member by member, except Sleep, which the map settles again on its own.</summary>
    public bool Equals(TileState? other) =>
        other is not null && Uid == other.Uid && TileType == other.TileType && TilePosition == other.TilePosition
        && Fire == other.Fire && Burnt == other.Burnt && SpriteIndex == other.SpriteIndex
        && PlacedOnTile == other.PlacedOnTile;

    public override bool Equals(object? obj) => obj is TileState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, (int)TileType);
        hash = StateEquality.Combine(hash, TilePosition.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.Of(Fire));
        hash = StateEquality.Combine(hash, StateEquality.Of(Burnt));
        hash = StateEquality.Combine(hash, StateEquality.Of(SpriteIndex));
        hash = StateEquality.Combine(hash, StateEquality.Of(PlacedOnTile));
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
