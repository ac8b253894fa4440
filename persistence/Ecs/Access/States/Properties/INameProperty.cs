namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Name.</summary>
public interface INameProperty
{
    /// <summary>The stored name; null or empty when the entity had none.</summary>
    string? Name { get; set; }
}
