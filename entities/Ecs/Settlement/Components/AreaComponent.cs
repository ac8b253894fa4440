using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Size of the settlement in tiles, summed over its zones.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class AreaComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
