using System;
using Tellus.Ecs;

namespace Ecs.Core.Systems.Impls;

/// <summary>The value-change base fixed to the Game context.</summary>
public abstract class AGameComponentReplacedReactiveSystem<TComponent, TValue>
    : AComponentReplacedReactiveSystem<GameEntity, TComponent, TValue>
    where TComponent : class, IComponent
{
    /// <summary>Watches <typeparamref name="TComponent"/> on the Game context.</summary>
    protected AGameComponentReplacedReactiveSystem(GameContext context) : base(context)
    {
    }

    /// <inheritdoc />
    protected override Type[] GetComponentTypes() => GameComponentsLookup.componentTypes;
}
