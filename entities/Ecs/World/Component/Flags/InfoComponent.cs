using Tellus.Ecs;

namespace Ecs.World.Component.Flags;

/// <summary>Marks the world statistics entity.</summary>
[World]
[Unique]
[Event(EventTarget.Any)]
public sealed class InfoComponent : IComponent
{
    public override string ToString() => "IsInfo";
}
