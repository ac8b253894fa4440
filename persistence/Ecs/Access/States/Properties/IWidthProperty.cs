namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Width.</summary>
public interface IWidthProperty
{
    /// <summary>The stored map width in tiles.</summary>
    int Width { get; set; }
}
