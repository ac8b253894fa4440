using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>The settlement a unit or building belongs to.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class SettlementComponent : IComponent
{
    /// <summary>Id of the settlement.</summary>
    [EntityIndex]
    public Uid Uid;

    public override string ToString() => "Settlement: " + Uid.ToString();
}
