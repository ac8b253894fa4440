using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Settlers born in the settlement.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class BornComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;
}
