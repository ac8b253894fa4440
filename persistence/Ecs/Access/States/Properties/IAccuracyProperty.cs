namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Accuracy.</summary>
public interface IAccuracyProperty
{
    /// <summary>The stored accuracy; null when the unit had none.</summary>
    float? Accuracy { get; set; }
}
