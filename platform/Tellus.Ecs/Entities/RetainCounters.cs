using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>Counts who keeps a destroyed entity from being reused.</summary>
public interface IRetainCounter
{
    /// <summary>How many owners currently retain the entity.</summary>
    int RetainCount { get; }

    /// <summary>Records one more owner.</summary>
    void Retain(object owner);

    /// <summary>Lets one owner go.</summary>
    void Release(object owner);
}

/// <summary>
/// Tracks every owner by reference so that a double retain or a release by a stranger is caught at once,
/// instead of surfacing later as an entity reused while someone still holds it.
/// </summary>
/// <remarks>
/// The counter is a view of the owner list its entity keeps itself: a context whose counters are of this kind costs
/// its entities no counter object each (the entity makes a view when <see cref="Entity.aerc"/> is first read).
/// Only owners that retain by hand are listed here: the framework's own holders (collectors, entity indices,
/// reactive systems) keep each entity at most once in a set of their own, and their retains are counted on the
/// entity. Most entities are then held by their context alone, which needs no list at all.
/// </remarks>
public sealed class SafeRetainCounter : IRetainCounter
{
    private readonly Entity _entity;

    public SafeRetainCounter(Entity entity)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
    }

    /// <summary>
    /// The factory to give a context whose entities list their owners: with it the context makes no counter at all for a
    /// new entity (one made by any other factory is thrown away at once when it lists its own entity).
    /// </summary>
    public static Func<Entity, IRetainCounter> Factory { get; } = entity => new SafeRetainCounter(entity);

    /// <summary>The entity whose owners this counter lists.</summary>
    internal Entity entity => _entity;

    public int RetainCount => _entity.ownerCount;

    /// <summary>The owners in the order they retained the entity.</summary>
    public IReadOnlyList<object> owners => _entity.CopyOwners();

    /// <summary>How many owners the list has room for without growing (for checks that it does not stay wide).</summary>
    internal int capacity => _entity.ownerCapacity;

    public void Retain(object owner) => _entity.RetainOwner(owner);

    public void Release(object owner) => _entity.ReleaseOwner(owner);
}

/// <summary>Counts owners without tracking them: cheaper, but a double retain goes unnoticed.</summary>
public sealed class UnsafeRetainCounter : IRetainCounter
{
    private int _count;

    public int RetainCount => _count;

    public void Retain(object owner) => _count++;

    public void Release(object owner)
    {
        if (_count == 0)
        {
            throw new EcsException("[UnsafeRetainCounter] Cannot release an entity that nobody retains.", "Release only what you retained.");
        }

        _count--;
    }
}
