namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Dead.</summary>
public interface IDeadProperty
{
    /// <summary>Whether the stored object was dead.</summary>
    bool Dead { get; set; }
}
