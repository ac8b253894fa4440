namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Health.</summary>
public interface IHealthProperty
{
    /// <summary>The stored health; null when the entity had none.</summary>
    int? Health { get; set; }
}
