using Ecs.Access.States.Properties;

namespace Ecs.Access.States;

/// <summary>The members of the saved world statistics.</summary>
public interface IWorldState : IDeathsProperty, IAgeProperty
{
}

/// <summary>The world statistics kept across loads.</summary>
public sealed class WorldState : System.IEquatable<WorldState>, IWorldState
{
    /// <inheritdoc />
    public int? Deaths { get; set; }

    /// <inheritdoc />
    public int? Age { get; set; }

    /// <summary>Member by member.</summary>
    public bool Equals(WorldState? other) =>
        other is not null && Deaths == other.Deaths && Age == other.Age;

    public override bool Equals(object? obj) => obj is WorldState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, StateEquality.Of(Deaths));
        hash = StateEquality.Combine(hash, StateEquality.Of(Age));
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
