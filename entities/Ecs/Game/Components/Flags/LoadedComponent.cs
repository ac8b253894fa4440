using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The entity was restored from a saved world.</summary>
[Game, Settlement]
public sealed class LoadedComponent : IComponent
{
    public override string ToString() => "IsLoaded";
}
