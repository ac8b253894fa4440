using Db.Items;
using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Action.Components;

/// <summary>A unit eats from a holder of food.</summary>
[Action]
public sealed class ConsumeFoodComponent : IComponent
{
    /// <summary>The eating unit.</summary>
    public Uid ConsumerUid;

    /// <summary>The holder of the food.</summary>
    public Uid OwnerUid;

    /// <summary>The planned item and amount.</summary>
    public ItemVo Item;
}
