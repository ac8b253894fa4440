using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant spreads over sand.</summary>
[Game]
public sealed class SandSpreadComponent : IComponent
{
    public override string ToString() => "IsSandSpread";
}
