using Ecs.Core;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Owner.</summary>
public interface IOwnerProperty
{
    /// <summary>The stored owner id; null when the entity had no owner.</summary>
    Uid? Owner { get; set; }
}
