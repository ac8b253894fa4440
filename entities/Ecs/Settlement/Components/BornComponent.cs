using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Settlers born in the settlement.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class BornComponent : IComponent
{
    /// <summary>Number of settlers born.</summary>
    public int Value;
}
