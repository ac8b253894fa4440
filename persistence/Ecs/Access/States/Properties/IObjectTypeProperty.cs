using Db.Objects;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores ObjectType.</summary>
public interface IObjectTypeProperty
{
    /// <summary>The stored kind of a placed object.</summary>
    EObjectType ObjectType { get; set; }
}
