namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Hunger.</summary>
public interface IHungerProperty
{
    /// <summary>The stored hunger; null when the unit had none.</summary>
    int? Hunger { get; set; }
}
