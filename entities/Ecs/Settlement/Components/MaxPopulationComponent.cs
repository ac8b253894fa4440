using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Population limit.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class MaxPopulationComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
