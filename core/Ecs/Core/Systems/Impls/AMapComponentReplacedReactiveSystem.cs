using System;
using Tellus.Ecs;

namespace Ecs.Core.Systems.Impls;

/// <summary>The value-change base fixed to the Map context.</summary>
public abstract class AMapComponentReplacedReactiveSystem<TComponent, TValue>
    : AComponentReplacedReactiveSystem<MapEntity, TComponent, TValue>
    where TComponent : class, IComponent
{
    /// <summary>Watches <typeparamref name="TComponent"/> on the Map context.</summary>
    protected AMapComponentReplacedReactiveSystem(MapContext context) : base(context)
    {
    }

    /// <summary>Watches <typeparamref name="TComponent"/> on the Map context, recording only changes from values <paramref name="caresFrom"/> takes.</summary>
    protected AMapComponentReplacedReactiveSystem(MapContext context, Func<TValue, bool> caresFrom) : base(context, caresFrom)
    {
    }

    /// <inheritdoc />
    protected override Type[] GetComponentTypes() => MapComponentsLookup.componentTypes;
}
