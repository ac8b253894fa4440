namespace Ecs.Access.States.Properties;

/// <summary>A record that stores MaterialIndex.</summary>
public interface IMaterialIndexProperty
{
    /// <summary>The settlement's colour index.</summary>
    int MaterialIndex { get; set; }
}
