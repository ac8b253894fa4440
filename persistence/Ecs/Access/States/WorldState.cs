using Ecs.Access.States.Properties;

namespace Ecs.Access.States;

/// <summary>The members of the saved world statistics.</summary>
public interface IWorldState : IDeathsProperty, IAgeProperty
{
}

/// <summary>The world statistics kept across loads.</summary>
public sealed class WorldState : IWorldState
{
    /// <inheritdoc />
    public int? Deaths { get; set; }

    /// <inheritdoc />
    public int? Age { get; set; }
}
