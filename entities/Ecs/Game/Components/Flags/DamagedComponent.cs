using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>Damage was dealt to the entity in this frame.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DamagedComponent : IComponent
{
    public override string ToString() => "IsDamaged";
}
