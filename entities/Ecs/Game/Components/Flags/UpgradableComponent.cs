using Tellus.Ecs;

namespace Ecs.Game.Components.Flags;

/// <summary>The building has a next level.</summary>
[Game]
public sealed class UpgradableComponent : IComponent
{
    public override string ToString() => "IsUpgradable";
}
