namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Fire.</summary>
public interface IFireProperty
{
    /// <summary>The stored fire strength of a tile; null when it was not burning.</summary>
    int? Fire { get; set; }
}
