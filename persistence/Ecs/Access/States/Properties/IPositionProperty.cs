using System.Numerics;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Position.</summary>
public interface IPositionProperty
{
    /// <summary>The stored world position; null when the object had none.</summary>
    Vector2? Position { get; set; }
}
