namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Experience.</summary>
public interface IExperienceProperty
{
    /// <summary>The stored experience; null when the unit had none.</summary>
    int? Experience { get; set; }
}
