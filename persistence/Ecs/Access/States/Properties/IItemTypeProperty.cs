using Db.Items;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores ItemType.</summary>
public interface IItemTypeProperty
{
    /// <summary>What the stack is made of.</summary>
    EItemType ItemType { get; set; }
}
