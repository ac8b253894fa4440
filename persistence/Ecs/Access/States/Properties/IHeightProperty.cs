namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Height.</summary>
public interface IHeightProperty
{
    /// <summary>The stored map height in tiles.</summary>
    int Height { get; set; }
}
