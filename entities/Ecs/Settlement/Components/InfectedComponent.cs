using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Number of infected units.</summary>
[Settlement, World]
[Event(EventTarget.Self)]
public sealed class InfectedComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
