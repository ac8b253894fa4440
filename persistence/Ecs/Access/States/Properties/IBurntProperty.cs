namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Burnt.</summary>
public interface IBurntProperty
{
    /// <summary>The stored burn mark of a tile; null when it had none.</summary>
    int? Burnt { get; set; }
}
