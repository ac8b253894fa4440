namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Age.</summary>
public interface IAgeProperty
{
    /// <summary>The stored age as total days; null when the entity had no age.</summary>
    int? Age { get; set; }
}
