using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Number of members or, in the world, of humans and knights.</summary>
[Settlement, World]
[Event(EventTarget.Self)]
public sealed class PopulationComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
