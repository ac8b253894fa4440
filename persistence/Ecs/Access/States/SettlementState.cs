using System.Collections.Generic;
using System.Linq;
using Ecs.Access.States.Properties;
using Ecs.Core;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Ecs.Access.States;

/// <summary>The members of a saved settlement.</summary>
public interface ISettlementState : IUidProperty, INameProperty, ILeaderProperty, ICenterPositionProperty, IBornProperty,
    IDeathsProperty, IAgeProperty, IMaterialIndexProperty, IWalkwaysProperty, IGardenBedProperty
{
}

/// <summary>
/// One saved settlement: who and where it is and what it has planned. Its counters, area, grid and roles are not
/// stored: they are counted again from the loaded members, buildings and map.
/// </summary>
public sealed class SettlementState : System.IEquatable<SettlementState>, ISettlementState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public string? Name { get; set; }

    /// <inheritdoc />
    public Uid Leader { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public Vector2Int? CenterPosition { get; set; }

    /// <inheritdoc />
    public int? Born { get; set; }

    /// <inheritdoc />
    public int? Deaths { get; set; }

    /// <inheritdoc />
    public int? Age { get; set; }

    /// <inheritdoc />
    public int MaterialIndex { get; set; }

    /// <inheritdoc />
    public List<Walkway>? Walkways { get; set; }

    /// <inheritdoc />
    public List<GardenBedArea>? GardenBed { get; set; }

    /// <summary>
    /// Member by member, a missing name equal to an empty one; walkways by their cells, start and end, garden beds by
    /// their rectangle alone.
    /// </summary>
    public bool Equals(SettlementState? other) =>
        other is not null && Uid == other.Uid && StateEquality.SameName(Name, other.Name) && Leader == other.Leader
        && CenterPosition == other.CenterPosition && Born == other.Born && Deaths == other.Deaths && Age == other.Age
        && MaterialIndex == other.MaterialIndex
        && StateEquality.SameSequence(Walkways, other.Walkways, SameWalkway)
        && StateEquality.SameSequence(GardenBed, other.GardenBed, (a, b) => a.Zone == b.Zone);

    public override bool Equals(object? obj) => obj is SettlementState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.NameHash(Name));
        hash = StateEquality.Combine(hash, Leader.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.Of(CenterPosition));
        hash = StateEquality.Combine(hash, StateEquality.Of(Born));
        hash = StateEquality.Combine(hash, StateEquality.Of(Deaths));
        hash = StateEquality.Combine(hash, StateEquality.Of(Age));
        hash = StateEquality.Combine(hash, MaterialIndex);
        hash = StateEquality.Combine(hash, Walkways?.Count ?? 0);
        hash = StateEquality.Combine(hash, GardenBed?.Count ?? 0);
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);

    // By value: a loaded walkway is a new object, and which cells are laid is rebuilt from the map.
    private static bool SameWalkway(Walkway a, Walkway b) =>
        a.StartPointUid == b.StartPointUid && a.EndPointUid == b.EndPointUid
        && a.PlannedWalkwayCells.SequenceEqual(b.PlannedWalkwayCells);
}
