namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Sleep.</summary>
public interface ISleepProperty
{
    /// <summary>Whether the stored tile was asleep.</summary>
    bool Sleep { get; set; }
}
