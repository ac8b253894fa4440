using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags.Type;

/// <summary>The plant is a bush.</summary>
[Game]
public sealed class BushComponent : IComponent
{
    public override string ToString() => "IsBush";
}
