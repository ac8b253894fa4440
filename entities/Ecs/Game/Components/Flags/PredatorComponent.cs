using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The unit eats creatures.</summary>
[Game]
public sealed class PredatorComponent : IComponent
{
    public override string ToString() => "IsPredator";
}
