using Ecs.Access.States.Properties;

namespace Ecs.Access.States;

/// <summary>The members of the saved map size.</summary>
public interface IMapState : IHeightProperty, IWidthProperty
{
}

/// <summary>The saved map size.</summary>
public sealed class MapState : System.IEquatable<MapState>, IMapState
{
    /// <inheritdoc />
    public int Height { get; set; }

    /// <inheritdoc />
    public int Width { get; set; }

    /// <summary>Member by member.</summary>
    public bool Equals(MapState? other) =>
        other is not null && Height == other.Height && Width == other.Width;

    public override bool Equals(object? obj) => obj is MapState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Height);
        hash = StateEquality.Combine(hash, Width);
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
