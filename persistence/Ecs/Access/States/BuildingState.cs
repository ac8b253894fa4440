/*
 * Holds one building's stored values as a mutable record that compares by value. The typed Equals
 * and GetHashCode cover the same members, so equal buildings hash alike. GameState's comparison
 * relies on that pairing, because StateEquality.SameElements uses the records as dictionary keys.
 * A member added to one of the two methods has to be weighed for the other, and a record must not
 * change while it serves as a key.
 */
using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Ecs.Access.States;

/// <summary>The members of a saved building.</summary>
public interface IBuildingState : IUidProperty, IObjectTypeProperty, ISettlementProperty, ILevelProperty,
    IHealthProperty, IPositionProperty, IPlacementAreaProperty
{
}

/// <summary>One saved building.</summary>
public sealed class BuildingState : System.IEquatable<BuildingState>, IBuildingState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Uid? Settlement { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }

    /// <inheritdoc />
    public int? Health { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <inheritdoc />
    public RectInt? PlacementArea { get; set; }

    /// <summary>Member by member.</summary>
    public bool Equals(BuildingState? other) =>
        other is not null && Uid == other.Uid && ObjectType == other.ObjectType && Settlement == other.Settlement
        && Level == other.Level && Health == other.Health && Position == other.Position
        && PlacementArea == other.PlacementArea;

    /// <summary>
    /// Null or an object of another type gives false; a building goes on to the typed overload.
    /// </summary>
    public override bool Equals(object? obj) => obj is BuildingState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, (int)ObjectType);
        hash = StateEquality.Combine(hash, StateEquality.Of(Settlement));
        // Null and 0 both contribute 0 here, so such buildings share a hash and only Equals
        // separates them.
        hash = StateEquality.Combine(hash, StateEquality.Of(Level));
        // Order counts: starting from 0, level 2 then health 5 gives 2 * 397 ^ 5 = 799, while 5
        // then 2 gives 1987.
        hash = StateEquality.Combine(hash, StateEquality.Of(Health));
        hash = StateEquality.Combine(hash, StateEquality.Of(Position));
        hash = StateEquality.Combine(hash, StateEquality.Of(PlacementArea));
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
