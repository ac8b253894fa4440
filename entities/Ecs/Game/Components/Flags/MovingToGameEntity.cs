using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit walks towards the Game entity named by its Target.</summary>
[Game]
public sealed class MovingToGameEntity : IComponent
{
    public override string ToString() => "IsMovingToGameEntity";
}
