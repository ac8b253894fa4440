using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags.Type;

/// <summary>The plant is a tree.</summary>
[Game]
public sealed class TreeComponent : IComponent
{
    public override string ToString() => "IsTree";
}
