using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Number of buildings.</summary>
[Settlement, World]
[Event(EventTarget.Self)]
public sealed class BuildingsComponent : IComponent
{
    /// <summary>Number of buildings.</summary>
    public int Value;
}
