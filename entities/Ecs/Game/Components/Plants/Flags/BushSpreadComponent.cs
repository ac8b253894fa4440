using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant spreads like a bush.</summary>
[Game]
public sealed class BushSpreadComponent : IComponent
{
    public override string ToString() => "IsBushSpread";
}
