namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Dodge.</summary>
public interface IDodgeProperty
{
    /// <summary>The stored dodge; null when the unit had none.</summary>
    float? Dodge { get; set; }
}
