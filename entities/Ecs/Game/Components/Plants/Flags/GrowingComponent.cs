using Tellus.Ecs;

namespace Ecs.Game.Components.Plants.Flags;

/// <summary>The plant has not reached its maximum level yet.</summary>
[Game]
public sealed class GrowingComponent : IComponent
{
    public override string ToString() => "IsGrowing";
}
