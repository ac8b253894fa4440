using Db.Items;
using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Action.Components;

/// <summary>A unit harvests from a source for its settlement.</summary>
[Action]
public sealed class HarvestItemComponent : IComponent
{
    /// <summary>The source whose items are taken.</summary>
    public Uid OwnerUid;

    /// <summary>The harvesting unit.</summary>
    public Uid HarvesterUid;

    /// <summary>The unit's settlement, which receives the items.</summary>
    public Uid ContainerUid;

    /// <summary>The planned item and amount.</summary>
    public ItemVo Item;
}
