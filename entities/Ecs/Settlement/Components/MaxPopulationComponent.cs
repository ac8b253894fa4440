using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Population limit.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class MaxPopulationComponent : IComponent
{
    /// <summary>Most members the settlement breeds up to.</summary>
    public int Value;
}
