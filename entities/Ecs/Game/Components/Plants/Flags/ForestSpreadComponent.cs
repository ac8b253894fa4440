using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant spreads like a forest tree.</summary>
[Game]
public sealed class ForestSpreadComponent : IComponent
{
    public override string ToString() => "IsForestSpread";
}
