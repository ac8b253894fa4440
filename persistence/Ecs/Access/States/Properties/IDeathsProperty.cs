namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Deaths.</summary>
public interface IDeathsProperty
{
    /// <summary>The stored death count; null when the entity had none.</summary>
    int? Deaths { get; set; }
}
