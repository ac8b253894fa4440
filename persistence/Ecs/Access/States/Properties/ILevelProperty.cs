namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Level.</summary>
public interface ILevelProperty
{
    /// <summary>The stored level; null when the object had none.</summary>
    int? Level { get; set; }
}
