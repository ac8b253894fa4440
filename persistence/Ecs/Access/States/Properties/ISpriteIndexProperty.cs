namespace Ecs.Access.States.Properties;

/// <summary>A record that stores SpriteIndex.</summary>
public interface ISpriteIndexProperty
{
    /// <summary>The stored sprite variant; null when the entity had none.</summary>
    int? SpriteIndex { get; set; }
}
