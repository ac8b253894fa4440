using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant spreads over garden beds.</summary>
[Game]
public sealed class GardenBedSpreadComponent : IComponent
{
    public override string ToString() => "IsGardenBedSpread";
}
