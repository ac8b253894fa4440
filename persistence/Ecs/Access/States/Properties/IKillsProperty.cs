namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Kills.</summary>
public interface IKillsProperty
{
    /// <summary>The stored kill count; null when the unit had none.</summary>
    int? Kills { get; set; }
}
