using System;
using Ecs.Core.Collector;
using Tellus.Ecs;

namespace Ecs.Core.Systems;

/// <summary>
/// Hands the subclass, once per frame, how one component's value changed on each entity: the value before the first
/// change of the frame and the value after the latest, reported even when both are equal.
/// </summary>
public abstract class AComponentReplacedReactiveSystem<TEntity, TComponent, TValue> : IReactiveSystem
    where TEntity : Entity
    where TComponent : class, IComponent
{
    private readonly ComponentReplacedCollector<TEntity, TComponent, TValue> _collector;
    private readonly Action<TEntity, TValue, TValue> _onReplaced;

    /// <summary>Finds the component's index in the context's table and starts watching it at once.</summary>
    protected AComponentReplacedReactiveSystem(Context<TEntity> context) : this(context, null)
    {
    }

    /// <summary>
    /// As the other constructor, for a subclass that acts only on changes from values <paramref name="caresFrom"/>
    /// says yes to (the value before the frame's first change): the others make no record and are not reported.
    /// </summary>
    protected AComponentReplacedReactiveSystem(Context<TEntity> context, Func<TValue, bool>? caresFrom)
    {
        var componentIndex = FindComponentIndex();
        _collector = new ComponentReplacedCollector<TEntity, TComponent, TValue>(context, componentIndex, GetValue,
            GetDefault(), caresFrom);
        _collector.Activate();
        _onReplaced = OnReplaced;
    }

    /// <summary>Starts watching new entities again (after a world reset).</summary>
    public virtual void Activate() => _collector.Activate();

    /// <summary>Stops watching new entities.</summary>
    public virtual void Deactivate() => _collector.Deactivate();

    /// <summary>Reports every entity changed since the last frame, in the order of its first change, then forgets them.</summary>
    public virtual void Execute() => _collector.ReportAndClear(_onReplaced);

    /// <summary>Forgets the changes without reporting them.</summary>
    public virtual void Clear() => _collector.ClearCollectedEntities();

    /// <summary>The context's table of component types, in index order.</summary>
    protected abstract Type[] GetComponentTypes();

    /// <summary>What stands for a removed component; the value type's zero unless overridden.</summary>
    protected virtual TValue GetDefault() => default!;

    /// <summary>Reads the watched value out of a component; given none, returns the none-value.</summary>
    protected abstract TValue GetValue(TComponent? component);

    /// <summary>The subclass's reaction to one entity's change.</summary>
    protected abstract void OnReplaced(TEntity entity, TValue last, TValue next);

    private int FindComponentIndex()
    {
        var types = GetComponentTypes();
        for (var i = 0; i < types.Length; i++)
        {
            if (types[i] == typeof(TComponent)) return i;
        }

        throw new InvalidOperationException("[" + GetType().Name + "] Cannot find component index " + typeof(TComponent).Name);
    }
}
