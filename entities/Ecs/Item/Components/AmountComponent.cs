using Tellus.Ecs;

namespace Ecs.Item.Components;

/// <summary>How many of the item type the owner holds.</summary>
[Item]
[Event(EventTarget.Self)]
public sealed class AmountComponent : IComponent
{
    /// <summary>The amount.</summary>
    public int Value;
}
