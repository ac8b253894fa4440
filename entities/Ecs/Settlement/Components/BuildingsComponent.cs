using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Number of buildings.</summary>
[Settlement, World]
[Event(EventTarget.Self)]
public sealed class BuildingsComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
