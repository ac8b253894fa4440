using Tellus.Ecs;

namespace Ecs.World.Component;

/// <summary>Number of animals in the world.</summary>
[World]
[Unique]
[Event(EventTarget.Self)]
public sealed class AnimalsComponent : IComponent
{
    /// <summary>The count.</summary>
    public int Value;
}
