using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant spreads over snow.</summary>
[Game]
public sealed class SnowSpreadComponent : IComponent
{
    public override string ToString() => "IsSnowSpread";
}
