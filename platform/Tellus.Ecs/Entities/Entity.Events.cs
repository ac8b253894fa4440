using System;

namespace Tellus.Ecs;

// The entity's events and the one object of handlers, pools and info its context shares with its entities.
/// <summary>Reports a component entering or leaving an entity.</summary>
public delegate void EntityComponentChanged(Entity entity, int index, IComponent component);

/// <summary>Reports a component of an entity replaced by another (possibly the same) object.</summary>
public delegate void EntityComponentReplaced(Entity entity, int index, IComponent previous, IComponent next);

/// <summary>Reports a lifecycle step of an entity.</summary>
public delegate void EntityEvent(Entity entity);

public partial class Entity
{
    /// <summary>A component was added.</summary>
    public event EntityComponentChanged? OnComponentAdded
    {
        add => _shared = _shared.WithAdded(Combine(_shared.Added, value));
        remove => _shared = _shared.WithAdded(Remove(_shared.Added, value));
    }

    /// <summary>A component was removed (also while the entity is being destroyed).</summary>
    public event EntityComponentChanged? OnComponentRemoved
    {
        add => _shared = _shared.WithRemoved(Combine(_shared.Removed, value));
        remove => _shared = _shared.WithRemoved(Remove(_shared.Removed, value));
    }

    /// <summary>A component was replaced; fired even for an equal value or the same object.</summary>
    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => _shared = _shared.WithReplaced(Combine(_shared.Replaced, value));
        remove => _shared = _shared.WithReplaced(Remove(_shared.Replaced, value));
    }

    /// <summary>The last owner released the entity.</summary>
    public event EntityEvent? OnEntityReleased
    {
        add => _shared = _shared.WithReleased(Combine(_shared.Released, value));
        remove => _shared = _shared.WithReleased(Remove(_shared.Released, value));
    }

    /// <summary>Destroy was called; the context does the work.</summary>
    public event EntityEvent? OnDestroyEntity
    {
        add => _shared = _shared.WithDestroy(Combine(_shared.Destroy, value));
        remove => _shared = _shared.WithDestroy(Remove(_shared.Destroy, value));
    }

    /// <summary>Takes on the context's handlers; an entity with none shares the context's object of them.</summary>
    internal void AttachHandlers(EntityShared handlers)
    {
        _shared = ReferenceEquals(_shared, handlers.Bare) ? handlers : _shared.CombinedWith(handlers);
    }

    internal void RemoveAllOnEntityReleasedHandlers()
    {
        _shared = _shared.WithReleased(null);
    }

    private static T? Combine<T>(T? current, T? value) where T : Delegate => (T?)Delegate.Combine(current, value);

    private static T? Remove<T>(T? current, T? value) where T : Delegate => (T?)Delegate.Remove(current, value);
}

/// <summary>
/// What the entities of one context share (its component pools and info) with the handlers of an entity's events;
/// never changed once made: a change of handlers makes another object. Every entity of a context carries the
/// context's same handlers, so they share one object of them instead of a field per event and per context constant.
/// </summary>
internal sealed class EntityShared
{
    /// <summary>Of an entity no context has made: no pools, no info, no handlers.</summary>
    public static readonly EntityShared Detached = new(null, null, null, null, null, null!, null, 0, null);

    public readonly EntityComponentChanged? Added;
    public readonly EntityComponentChanged? Removed;
    public readonly EntityComponentReplaced? Replaced;
    public readonly EntityEvent? Released;
    public readonly EntityEvent? Destroy;

    /// <summary>The context's component pools, shared by all its entities.</summary>
    public readonly ComponentPools Pools;

    /// <summary>The context's names and types of components.</summary>
    public readonly ContextInfo? ContextInfo;

    /// <summary>Mixed into the hash codes of the context's entities, whose rows are only unique within it.</summary>
    public readonly int HashSeed;

    // The object of the same context without handlers (this one, when it has none).
    private readonly EntityShared _bare;

    // The handlers left once the entity is destroyed, made once for a shared object.
    private EntityShared? _afterDestroy;

    private EntityShared(EntityComponentChanged? added, EntityComponentChanged? removed, EntityComponentReplaced? replaced,
        EntityEvent? released, EntityEvent? destroy, ComponentPools pools, ContextInfo? contextInfo, int hashSeed, EntityShared? bare)
    {
        Added = added;
        Removed = removed;
        Replaced = replaced;
        Released = released;
        Destroy = destroy;
        Pools = pools;
        ContextInfo = contextInfo;
        HashSeed = hashSeed;
        _bare = bare ?? this;
    }

    /// <summary>A context's object without handlers.</summary>
    public static EntityShared ForContext(ComponentPools pools, ContextInfo contextInfo, int hashSeed) =>
        new(null, null, null, null, null, pools, contextInfo, hashSeed, null);

    /// <summary>The object of the same context without handlers.</summary>
    public EntityShared Bare => _bare;

    public EntityShared WithHandlers(EntityComponentChanged? added, EntityComponentChanged? removed, EntityComponentReplaced? replaced,
        EntityEvent? released, EntityEvent? destroy) => Make(added, removed, replaced, released, destroy);

    public EntityShared WithAdded(EntityComponentChanged? added) => Make(added, Removed, Replaced, Released, Destroy);

    public EntityShared WithRemoved(EntityComponentChanged? removed) => Make(Added, removed, Replaced, Released, Destroy);

    public EntityShared WithReplaced(EntityComponentReplaced? replaced) => Make(Added, Removed, replaced, Released, Destroy);

    public EntityShared WithReleased(EntityEvent? released) => Make(Added, Removed, Replaced, released, Destroy);

    public EntityShared WithDestroy(EntityEvent? destroy) => Make(Added, Removed, Replaced, Released, destroy);

    /// <summary>These handlers with the other's after them, as if each were subscribed in turn.</summary>
    public EntityShared CombinedWith(EntityShared other)
    {
        return Make(
            (EntityComponentChanged?)Delegate.Combine(Added, other.Added),
            (EntityComponentChanged?)Delegate.Combine(Removed, other.Removed),
            (EntityComponentReplaced?)Delegate.Combine(Replaced, other.Replaced),
            (EntityEvent?)Delegate.Combine(Released, other.Released),
            (EntityEvent?)Delegate.Combine(Destroy, other.Destroy));
    }

    /// <summary>These handlers beside another context's pools and info.</summary>
    public EntityShared MovedTo(EntityShared context) => context.Bare.Make(Added, Removed, Replaced, Released, Destroy);

    /// <summary>Only the released handlers: what a destroyed entity keeps.</summary>
    public EntityShared WithoutComponentHandlers()
    {
        if (Added is null && Removed is null && Replaced is null && Destroy is null)
        {
            return this;
        }

        return _afterDestroy ??= Make(null, null, null, Released, null);
    }

    private EntityShared Make(EntityComponentChanged? added, EntityComponentChanged? removed, EntityComponentReplaced? replaced, EntityEvent? released, EntityEvent? destroy)
    {
        if (ReferenceEquals(added, Added) && ReferenceEquals(removed, Removed) && ReferenceEquals(replaced, Replaced)
            && ReferenceEquals(released, Released) && ReferenceEquals(destroy, Destroy))
        {
            return this;
        }

        if (added is null && removed is null && replaced is null && released is null && destroy is null)
        {
            return _bare;
        }

        return new EntityShared(added, removed, replaced, released, destroy, Pools, ContextInfo, HashSeed, _bare);
    }
}
