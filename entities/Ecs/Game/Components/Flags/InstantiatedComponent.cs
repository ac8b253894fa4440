using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The entity is to have a view.</summary>
[Game]
public sealed class InstantiatedComponent : IComponent
{
    public override string ToString() => "IsInstantiated";
}
