using Tellus.Engine.Mathematics;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores CenterPosition.</summary>
public interface ICenterPositionProperty
{
    /// <summary>The settlement's founding tile; null when it had none.</summary>
    Vector2Int? CenterPosition { get; set; }
}
