using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Number of deaths.</summary>
[Settlement, World]
[Event(EventTarget.Self)]
public sealed class DeathsComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
