namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Defence.</summary>
public interface IDefenceProperty
{
    /// <summary>The stored defence; null when the unit had none.</summary>
    int? Defence { get; set; }
}
