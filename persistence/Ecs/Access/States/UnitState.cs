/*
 * Holds the saved values of one unit as a plain mutable record that can be compared and written
 * out. IUnitState gathers one-member interfaces, so an accessor such as OwnerPropertyAccess needs
 * to know only the member it stores, not the whole record. Uid, ObjectType and Dead always carry a
 * value, while the other members are nullable and use null for a value that is absent. Equals and
 * GetHashCode walk the same members and must change together when a member is added. ToString
 * passes the record to the JSON serializer.
 */
using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved unit.</summary>
public interface IUnitState : IUidProperty, IObjectTypeProperty, IPositionProperty, IHealthProperty, IHungerProperty,
    ISettlementProperty, ILevelProperty, INameProperty, IDefenceProperty, IAccuracyProperty, IDodgeProperty,
    IKillsProperty, IAgeProperty, IExperienceProperty, IFriendsProperty, ISpriteIndexProperty, IDeadProperty,
    IOwnerProperty
{
}

/// <summary>One saved unit: a human, an animal, a zombie or a knight.</summary>
public sealed class UnitState : System.IEquatable<UnitState>, IUnitState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <inheritdoc />
    public int? Health { get; set; }

    /// <inheritdoc />
    public int? Hunger { get; set; }

    /// <inheritdoc />
    public Uid? Settlement { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }

    /// <inheritdoc />
    public string? Name { get; set; }

    /// <inheritdoc />
    public int? Defence { get; set; }

    /// <inheritdoc />
    public float? Accuracy { get; set; }

    /// <inheritdoc />
    public float? Dodge { get; set; }

    /// <inheritdoc />
    public int? Kills { get; set; }

    /// <inheritdoc />
    public int? Age { get; set; }

    /// <inheritdoc />
    public int? Experience { get; set; }

    /// <inheritdoc />
    public int? Friends { get; set; }

    /// <inheritdoc />
    public int? SpriteIndex { get; set; }

    /// <inheritdoc />
    public bool Dead { get; set; }

    /// <inheritdoc />
    public Uid? Owner { get; set; }

    /// <summary>Member by member, a missing name equal to an empty one.</summary>
    public bool Equals(UnitState? other) =>
        other is not null && Uid == other.Uid && ObjectType == other.ObjectType && Position == other.Position
        && Health == other.Health && Hunger == other.Hunger && Settlement == other.Settlement && Level == other.Level
        && StateEquality.SameName(Name, other.Name) && Defence == other.Defence && Accuracy == other.Accuracy
        && Dodge == other.Dodge && Kills == other.Kills && Age == other.Age && Experience == other.Experience
        && Friends == other.Friends && SpriteIndex == other.SpriteIndex && Dead == other.Dead && Owner == other.Owner;

    /// <summary>
    /// Null or an object of another type fails the pattern and gives false; a unit goes on to the
    /// typed Equals, so both overloads give the same answer.
    /// </summary>
    public override bool Equals(object? obj) => obj is UnitState other && Equals(other);

    /// <summary>
    /// Folds in the same members that Equals compares, so equal records get equal hashes. The
    /// members are settable, so changing one while the record is a key in a hash set or dictionary
    /// can make it unfindable there.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = 0;
        // Uid is not nullable here, so it is hashed directly, without the Of helper that takes the
        // nullable members.
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, (int)ObjectType);
        hash = StateEquality.Combine(hash, StateEquality.Of(Position));
        hash = StateEquality.Combine(hash, StateEquality.Of(Health));
        hash = StateEquality.Combine(hash, StateEquality.Of(Hunger));
        hash = StateEquality.Combine(hash, StateEquality.Of(Settlement));
        hash = StateEquality.Combine(hash, StateEquality.Of(Level));
        // The name goes through NameHash rather than Of because Equals takes null and an empty
        // name as the same: two records differing only in that way are equal and so must hash
        // alike.
        hash = StateEquality.Combine(hash, StateEquality.NameHash(Name));
        hash = StateEquality.Combine(hash, StateEquality.Of(Defence));
        hash = StateEquality.Combine(hash, StateEquality.Of(Accuracy));
        hash = StateEquality.Combine(hash, StateEquality.Of(Dodge));
        hash = StateEquality.Combine(hash, StateEquality.Of(Kills));
        hash = StateEquality.Combine(hash, StateEquality.Of(Age));
        hash = StateEquality.Combine(hash, StateEquality.Of(Experience));
        hash = StateEquality.Combine(hash, StateEquality.Of(Friends));
        hash = StateEquality.Combine(hash, StateEquality.Of(SpriteIndex));
        // Dead is a plain bool with no missing state, so false contributes 0 and true 1.
        hash = StateEquality.Combine(hash, Dead.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.Of(Owner));
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
