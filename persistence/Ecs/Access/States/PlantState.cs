/*
 * Holds one plant's stored values and compares plants by content instead of by reference. Equals
 * and GetHashCode read the same members, which lets StateEquality.SameElements find a plant from
 * one GameState among those of another, whatever the list order. All members are settable and feed
 * the hash, so changing one while the plant is a dictionary key would make it unfindable.
 */
using System.Numerics;
using Db.Objects;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved plant.</summary>
public interface IPlantState : IUidProperty, IObjectTypeProperty, IPositionProperty, IPlacedOnTileProperty,
    ISpriteIndexProperty, ILevelProperty
{
}

/// <summary>One saved plant.</summary>
public sealed class PlantState : System.IEquatable<PlantState>, IPlantState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public EObjectType ObjectType { get; set; }

    /// <inheritdoc />
    public Vector2? Position { get; set; }

    /// <summary>Kept for the file's shape; no accessor fills or reads it for plants.</summary>
    public Uid? PlacedOnTile { get; set; }

    /// <inheritdoc />
    public int? SpriteIndex { get; set; }

    /// <inheritdoc />
    public int? Level { get; set; }

    /// <summary>Member by member.</summary>
    public bool Equals(PlantState? other) =>
        other is not null && Uid == other.Uid && ObjectType == other.ObjectType && Position == other.Position
        && PlacedOnTile == other.PlacedOnTile && SpriteIndex == other.SpriteIndex && Level == other.Level;

    /// <summary>
    /// Keeps untyped comparison in agreement with the typed overload; null or another type is
    /// unequal.
    /// </summary>
    public override bool Equals(object? obj) => obj is PlantState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        // With the seed at 0, the multiplication yields 0 and the result is just the id's own
        // hash.
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, (int)ObjectType);
        hash = StateEquality.Combine(hash, StateEquality.Of(Position));
        // A null id adds 0, yet the step still multiplies the running hash by 397.
        hash = StateEquality.Combine(hash, StateEquality.Of(PlacedOnTile));
        // Variant 0 and no variant hash alike, but Equals tells them apart.
        hash = StateEquality.Combine(hash, StateEquality.Of(SpriteIndex));
        hash = StateEquality.Combine(hash, StateEquality.Of(Level));
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
