using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit walks towards the tile named by its Target.</summary>
[Game]
public sealed class MovingToTile : IComponent
{
    public override string ToString() => "IsMovingToTile";
}
