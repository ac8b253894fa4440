using Tellus.Engine.Mathematics;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores PlacementArea.</summary>
public interface IPlacementAreaProperty
{
    /// <summary>The stored tiles a building occupies; null when it had none.</summary>
    RectInt? PlacementArea { get; set; }
}
