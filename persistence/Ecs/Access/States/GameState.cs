using System.Collections.Generic;

namespace Ecs.Access.States;

/// <summary>
/// A saved world: the map size, the world's statistics and every tile, settlement, applied effect, item stack, plant,
/// unit and building. Written as one JSON object per save slot with these keys in this order; a list may be empty and
/// its order is whatever the entity store yielded.
/// </summary>
public sealed class GameState : System.IEquatable<GameState>
{
    /// <summary>The map size.</summary>
    public MapState? MapState;

    /// <summary>The world statistics kept across loads.</summary>
    public WorldState? WorldState;

    public List<TileState>? Tiles;

    public List<SettlementState>? Settlements;

    public List<EffectState>? Effects;

    public List<ItemState>? Items;

    public List<PlantState>? Plants;

    public List<UnitState>? Units;

    public List<BuildingState>? Buildings;

    /// <summary>
    /// The map and world records by value, each list by count and by every record of one having an equal record in
    /// the other: the snapshot a save and its load must agree on.
    /// </summary>
    public bool Equals(GameState? other) =>
        other is not null && Equals(MapState, other.MapState) && Equals(WorldState, other.WorldState)
        && StateEquality.SameElements(Tiles, other.Tiles)
        && StateEquality.SameElements(Settlements, other.Settlements)
        && StateEquality.SameElements(Effects, other.Effects)
        && StateEquality.SameElements(Items, other.Items)
        && StateEquality.SameElements(Plants, other.Plants)
        && StateEquality.SameElements(Units, other.Units)
        && StateEquality.SameElements(Buildings, other.Buildings);

    public override bool Equals(object? obj) => obj is GameState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, StateEquality.Of(MapState));
        hash = StateEquality.Combine(hash, StateEquality.Of(WorldState));
        hash = StateEquality.Combine(hash, Tiles?.Count ?? 0);
        hash = StateEquality.Combine(hash, Settlements?.Count ?? 0);
        hash = StateEquality.Combine(hash, Effects?.Count ?? 0);
        hash = StateEquality.Combine(hash, Items?.Count ?? 0);
        hash = StateEquality.Combine(hash, Plants?.Count ?? 0);
        hash = StateEquality.Combine(hash, Units?.Count ?? 0);
        hash = StateEquality.Combine(hash, Buildings?.Count ?? 0);
        return hash;
    }
}
