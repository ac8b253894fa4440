using Ecs.Core;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Uid.</summary>
public interface IUidProperty
{
    /// <summary>The stored entity id.</summary>
    Uid Uid { get; set; }
}
