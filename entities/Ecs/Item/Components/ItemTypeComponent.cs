using Db.Items;
using Tellus.Ecs;

namespace Ecs.Item.Components;

/// <summary>Which good the item is.</summary>
[Item]
[Event(EventTarget.Self)]
public sealed class ItemTypeComponent : IComponent
{
    /// <summary>The good.</summary>
    public EItemType Value;
}
