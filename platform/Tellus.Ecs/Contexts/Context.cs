using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>Reports an entity event of a context.</summary>
public delegate void ContextEntityChanged(IContext context, Entity entity);

/// <summary>Reports a group made by a context.</summary>
public delegate void ContextGroupChanged(IContext context, IGroup group);

/// <summary>A context without its entity type.</summary>
public interface IContext
{
    event ContextEntityChanged? OnEntityCreated;

    event ContextEntityChanged? OnEntityWillBeDestroyed;

    event ContextEntityChanged? OnEntityDestroyed;

    event ContextGroupChanged? OnGroupCreated;

    int totalComponents { get; }

    Stack<IComponent>[] componentPools { get; }

    ContextInfo contextInfo { get; }

    int count { get; }

    int creationIndex { get; }

    int reusableEntitiesCount { get; }

    int retainedEntitiesCount { get; }

    void DestroyAllEntities();

    void AddEntityIndex(IEntityIndex entityIndex);

    IEntityIndex GetEntityIndex(string name);

    void ResetCreationIndex();

    void ClearComponentPool(int index);

    void ClearComponentPools();

    /// <summary>Keeps at most <paramref name="keep"/> pooled objects of each component kind.</summary>
    void TrimComponentPools(int keep)
    {
    }

    void RemoveAllEventHandlers();

    void Reset();
}

/// <summary>Owns the entities of one kind, their component pools, groups and indices.</summary>
public class Context<TEntity> : IContext where TEntity : Entity
{
    private readonly int _totalComponents;
    private readonly int _startCreationIndex;
    private readonly ContextInfo _contextInfo;
    private readonly Func<Entity, IRetainCounter> _aercFactory;

    // Whether the factory is the safe counter's own: then each entity lists its owners and no counter is made.
    private readonly bool _listsOwners;
    private readonly Func<TEntity> _entityFactory;
    private readonly ComponentPools _pools;
    private readonly ComponentColumns _columns;

    private readonly EntitySet<TEntity> _entities = new();
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly EntitySet<TEntity> _retainedEntities = new();
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = new();
    private readonly List<Group<TEntity>>?[] _allGroupsForIndex;

    // The groups each component change goes through: all of them, except while every entity is destroyed, when the
    // groups nobody listens to have been emptied at once and only the others hear the entities leave one by one.
    private List<Group<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);

    private readonly EntityComponentChanged _cachedComponentAddedOrRemoved;
    private readonly EntityComponentReplaced _cachedComponentReplaced;
    private readonly EntityEvent _cachedEntityReleased;
    private readonly EntityEvent _cachedDestroyEntity;

    // The context's pools and info, without and with its handlers of every entity's events: one object all its
    // entities share.
    private readonly EntityShared _entityShared;
    private readonly EntityShared _entityHandlers;

    private const int MaxDestroyRounds = 64;

    // Sets the hash codes of the entities of different contexts apart (rows are only unique within a context).
    private const int HashSpread = 0x5BD1E995;
    private static int _contexts;

    private int _creationIndex;
    private TEntity[]? _entitiesCache;
    private bool _destroyingAll;

    // The watchers of one component index each (WatchComponent).
    private readonly EntityComponentChanged?[] _addedAt;
    private readonly EntityComponentReplaced?[] _replacedAt;
    private readonly EntityComponentChanged?[] _removedAt;

    // The replace watchers of each index as arrays, made when they change: a tile change tells several of them.
    private readonly EntityComponentReplaced[][] _replacedHandlersAt;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<Entity, IRetainCounter> aercFactory, Func<TEntity> entityFactory)
    {
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentNullException.ThrowIfNull(aercFactory);
        ArgumentNullException.ThrowIfNull(entityFactory);
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new ContextInfoException(
                "Invalid ContextInfo for '" + contextInfo.name + "': expected " + totalComponents.ToString(CultureInfo.InvariantCulture)
                + " component names but got " + contextInfo.componentNames.Length.ToString(CultureInfo.InvariantCulture) + ".",
                "The component lookup and the context info must list the same components.");
        }

        _totalComponents = totalComponents;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _contextInfo = contextInfo;
        _aercFactory = aercFactory;
        _listsOwners = ReferenceEquals(aercFactory, SafeRetainCounter.Factory);
        _entityFactory = entityFactory;
        _pools = new ComponentPools(totalComponents, contextInfo.componentTypes, contextInfo.componentClearers);
        _columns = new ComponentColumns(totalComponents);
        _allGroupsForIndex = new List<Group<TEntity>>?[totalComponents];
        _groupsForIndex = _allGroupsForIndex;
        _addedAt = new EntityComponentChanged?[totalComponents];
        _replacedAt = new EntityComponentReplaced?[totalComponents];
        _removedAt = new EntityComponentChanged?[totalComponents];
        _replacedHandlersAt = new EntityComponentReplaced[totalComponents][];
        Array.Fill(_replacedHandlersAt, Array.Empty<EntityComponentReplaced>());

        _cachedComponentAddedOrRemoved = UpdateGroupsComponentAddedOrRemoved;
        _cachedComponentReplaced = UpdateGroupsComponentReplaced;
        _cachedEntityReleased = HandleEntityReleased;
        _cachedDestroyEntity = HandleDestroyEntity;
        _entityShared = EntityShared.ForContext(_pools, contextInfo, unchecked(System.Threading.Interlocked.Increment(ref _contexts) * HashSpread));
        _entityHandlers = _entityShared.WithHandlers(_cachedComponentAddedOrRemoved, _cachedComponentAddedOrRemoved, _cachedComponentReplaced, _cachedEntityReleased, _cachedDestroyEntity);
    }

    public event ContextEntityChanged? OnEntityCreated;

    public event ContextEntityChanged? OnEntityWillBeDestroyed;

    public event ContextEntityChanged? OnEntityDestroyed;

    public event ContextGroupChanged? OnGroupCreated;

    /// <summary>
    /// A destroy of every entity is over (also one that failed part way: then <see cref="count"/> is not 0). A watcher
    /// of every entity that keeps a record per entity can skip its work for each destroyed one while
    /// <see cref="isDestroyingAll"/> and let all its records go here at once.
    /// </summary>
    public event Action<Context<TEntity>>? OnAllEntitiesDestroyed;

    /// <summary>Whether every entity is being destroyed (<see cref="DestroyAllEntities"/> is running).</summary>
    public bool isDestroyingAll => _destroyingAll;

    /// <summary>
    /// A component was added to one of the context's entities; told after every group has taken the change in, at
    /// the moment an entity handler subscribed right after the context's own would hear it. One subscription here
    /// watches every entity, where one per entity costs a delegate on each.
    /// </summary>
    public event EntityComponentChanged? OnEntityComponentAdded;

    /// <summary>A component of one of the context's entities was replaced; told after the groups, like the add.</summary>
    public event EntityComponentReplaced? OnEntityComponentReplaced;

    /// <summary>A component was removed from one of the context's entities (also while it is destroyed).</summary>
    public event EntityComponentChanged? OnEntityComponentRemoved;

    /// <summary>
    /// Watches one component index of every entity: told like <see cref="OnEntityComponentAdded"/>,
    /// <see cref="OnEntityComponentReplaced"/> and <see cref="OnEntityComponentRemoved"/> (after the groups, before
    /// those events), but only for that index, so a change of any other kind costs the watcher no call at all. A
    /// tile change replaces two components, and every watcher of the whole context heard both.
    /// </summary>
    public void WatchComponent(int index, EntityComponentChanged? added, EntityComponentReplaced? replaced, EntityComponentChanged? removed)
    {
        if ((uint)index >= (uint)_totalComponents)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Not a component index of context '" + _contextInfo.name + "'.");
        }

        _addedAt[index] = (EntityComponentChanged?)Delegate.Combine(_addedAt[index], added);
        _replacedAt[index] = (EntityComponentReplaced?)Delegate.Combine(_replacedAt[index], replaced);
        _replacedHandlersAt[index] = HandlerArrays.Of(_replacedAt[index]);
        _removedAt[index] = (EntityComponentChanged?)Delegate.Combine(_removedAt[index], removed);
    }

    public int totalComponents => _totalComponents;

    /// <summary>The per-index pools (a new array holding the live stacks).</summary>
    public Stack<IComponent>[] componentPools
    {
        get
        {
            var result = new Stack<IComponent>[_totalComponents];
            for (int i = 0; i < result.Length; i++)
            {
                result[i] = _pools.Get(i);
            }

            return result;
        }
    }

    public ContextInfo contextInfo => _contextInfo;

    public int count => _entities.Count;

    public int creationIndex => _creationIndex;

    public int reusableEntitiesCount => _reusableEntities.Count;

    public int retainedEntitiesCount => _retainedEntities.Count;

    /// <summary>Where the context's entities keep their components.</summary>
    internal ComponentColumns columns => _columns;

    public TEntity CreateEntity()
    {
        if (_pools.WantsSpares)
        {
            _pools.MakeSpares();
        }

        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = _entityFactory();
            var block = _columns.TakeRow(out int row);
            entity.Initialize(_creationIndex++, block, row, _entityShared, _listsOwners ? null : _aercFactory(entity));
        }

        _entities.Add(entity);
        entity.Retain(this);
        _entitiesCache = null;
        entity.AttachHandlers(_entityHandlers);

        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    /// <summary>
    /// Says that <paramref name="count"/> entities are about to be created one after another with nothing taken from
    /// the collectors in between (a loaded world's records), so that what the collectors gather of them is kept as
    /// one burst until they are next taken. What the entities are and the order they are collected in do not change.
    /// </summary>
    public void ExpectEntities(int count)
    {
        foreach (var group in _groups.Values)
        {
            group.ExpectEntering(count);
        }
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>A cached array of the live entities in creation order; rebuilt after a change.</summary>
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.CopyTo(buffer);
        return buffer;
    }

    /// <summary>The group of the matcher, made on first request and cached by the matcher's index sets.</summary>
    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        foreach (int index in matcher.indices)
        {
            if ((uint)index >= (uint)_totalComponents)
            {
                throw new MatcherException(
                    "Matcher " + matcher + " uses component index " + index.ToString(CultureInfo.InvariantCulture) + " outside context '" + _contextInfo.name + "'.",
                    "Use the component indices of this context.");
            }
        }

        group = new Group<TEntity>(matcher);
        foreach (var entity in _entities)
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (int index in matcher.indices)
        {
            (_allGroupsForIndex[index] ??= new List<Group<TEntity>>()).Add(group);

            // Made by a handler while every entity is destroyed: it holds live entities, which must still leave it.
            if (!ReferenceEquals(_groupsForIndex, _allGroupsForIndex))
            {
                (_groupsForIndex[index] ??= new List<Group<TEntity>>()).Add(group);
            }
        }

        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        ArgumentNullException.ThrowIfNull(entityIndex);
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
        {
            throw new ContextEntityIndexException(
                "Cannot add entity index '" + entityIndex.name + "' to context '" + _contextInfo.name + "'!",
                "An entity index with this name has already been added.");
        }
    }

    public IEntityIndex GetEntityIndex(string name)
    {
        if (!_entityIndices.TryGetValue(name, out var entityIndex))
        {
            throw new ContextEntityIndexException(
                "Cannot get entity index '" + name + "' from context '" + _contextInfo.name + "'!",
                "No entity index with this name has been added.");
        }

        return entityIndex;
    }

    public void DestroyAllEntities()
    {
        // Every member leaves every group, so a group nobody hears leaving is emptied at once rather than one
        // component removal at a time: a large world's tiles each sit in a dozen groups that only serve lookups.
        if (_entities.Count > 0)
        {
            MakePoolRoomForAll();
        }

        var quiet = _entities.Count > 0 && ReferenceEquals(_groupsForIndex, _allGroupsForIndex) ? EmptyQuietGroups() : null;
        bool outermost = !_destroyingAll;
        _destroyingAll = true;
        try
        {
            DestroyAllInRounds();
        }
        finally
        {
            if (outermost)
            {
                _destroyingAll = false;
                OnAllEntitiesDestroyed?.Invoke(this);
            }

            if (quiet is not null)
            {
                _groupsForIndex = _allGroupsForIndex;

                // A destroy that failed part way leaves live entities: the emptied groups take them back.
                if (_entities.Count > 0)
                {
                    RefileSilently(quiet);
                }
            }
        }

        _entitiesCache = null;

        // No entity holds a component now: the blocks start afresh, their pages go until components come again.
        _columns.DropPages();
        if (_retainedEntities.Count != 0)
        {
            throw new ContextStillHasRetainedEntitiesException(this, _retainedEntities.ToArray());
        }
    }

    // Runs once a world's end over every entity: compiled optimised from the start, so the first world's end in a
    // process does not run it as quick code and leave it halfway through for an optimised copy.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DestroyAllInRounds()
    {
        // Handlers may create entities while others are destroyed; those are destroyed too, in later rounds.
        for (int round = 0; _entities.Count > 0; round++)
        {
            if (round == MaxDestroyRounds)
            {
                throw new EcsException(
                    "[" + GetType().Name + "] '" + this + "' still gets new entities after " + MaxDestroyRounds.ToString(CultureInfo.InvariantCulture) + " rounds of destroying all.",
                    "A destroy handler keeps creating entities.");
            }

            foreach (var entity in _entities.ToArray())
            {
                // A destroy handler may already have destroyed a later entity of the snapshot.
                if (entity.isEnabled)
                {
                    entity.Destroy();
                }
            }
        }
    }

    // The group of a single kind counts its holders, each of which is about to return one object of that kind.
    private void MakePoolRoomForAll()
    {
        foreach (var group in _groups.Values)
        {
            var matcher = group.matcher;
            if (matcher.allOfIndices.Length == 1 && matcher.anyOfIndices.Length == 0 && matcher.noneOfIndices.Length == 0)
            {
                _pools.EnsureRoom(matcher.allOfIndices[0], group.count);
            }
        }
    }

    // Empties the groups without listeners (no observer, handler or collector) and routes component changes past
    // them until the destroy is over; returns them, or null when every group has a listener.
    private List<Group<TEntity>>? EmptyQuietGroups()
    {
        List<Group<TEntity>>? quiet = null;
        foreach (var group in _groups.Values)
        {
            if (group.isQuiet)
            {
                (quiet ??= new List<Group<TEntity>>()).Add(group);
            }
        }

        if (quiet is null)
        {
            return null;
        }

        var heard = new List<Group<TEntity>>?[_totalComponents];
        for (int index = 0; index < heard.Length; index++)
        {
            if (_allGroupsForIndex[index] is not { } groups)
            {
                continue;
            }

            foreach (var group in groups)
            {
                if (!group.isQuiet)
                {
                    (heard[index] ??= new List<Group<TEntity>>()).Add(group);
                }
            }
        }

        foreach (var group in quiet)
        {
            group.ClearSilently();
        }

        _groupsForIndex = heard;
        return quiet;
    }

    private void RefileSilently(List<Group<TEntity>> groups)
    {
        foreach (var entity in _entities)
        {
            foreach (var group in groups)
            {
                group.HandleEntitySilently(entity);
            }
        }
    }

    public void ResetCreationIndex()
    {
        _creationIndex = _startCreationIndex;
    }

    public void ClearComponentPool(int index)
    {
        _pools.Clear(index);
    }

    public void ClearComponentPools()
    {
        _pools.ClearAll();
    }

    /// <summary>Keeps at most <paramref name="keep"/> pooled objects of each component kind and lets the rest go.</summary>
    public void TrimComponentPools(int keep)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        _pools.Trim(keep);
    }

    /// <summary>How many objects the pool of the component index holds.</summary>
    public int PooledComponentCount(int index) => _pools.Count(index);

    public void RemoveAllEventHandlers()
    {
        OnEntityComponentAdded = null;
        OnEntityComponentReplaced = null;
        OnEntityComponentRemoved = null;
        Array.Clear(_addedAt);
        Array.Clear(_replacedAt);
        Array.Fill(_replacedHandlersAt, Array.Empty<EntityComponentReplaced>());
        Array.Clear(_removedAt);
        OnEntityCreated = null;
        OnEntityWillBeDestroyed = null;
        OnEntityDestroyed = null;
        OnGroupCreated = null;
        OnAllEntitiesDestroyed = null;
    }

    /// <summary>Destroys every entity, then sets the creation index back to its start.</summary>
    public void Reset()
    {
        DestroyAllEntities();
        ResetCreationIndex();
    }

    public override string ToString() => _contextInfo.name;

    private void UpdateGroupsComponentAddedOrRemoved(Entity entity, int index, IComponent component)
    {
        UpdateGroups(entity, index, component);
        var addedAt = _addedAt[index];
        var removedAt = _removedAt[index];
        if (OnEntityComponentAdded is null && OnEntityComponentRemoved is null && addedAt is null && removedAt is null)
        {
            return;
        }

        // One handler serves both: the entity holds the component after an add, no longer after a removal.
        if (entity.HasComponent(index))
        {
            addedAt?.Invoke(entity, index, component);
            OnEntityComponentAdded?.Invoke(entity, index, component);
        }
        else
        {
            removedAt?.Invoke(entity, index, component);
            OnEntityComponentRemoved?.Invoke(entity, index, component);
        }
    }

    private void UpdateGroups(Entity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = Unsafe.As<TEntity>(entity);
        int n = groups.Count;

        // Every group learns the new membership before any handler runs, so handlers see consistent groups.
        Span<byte> changes = n <= 256 ? stackalloc byte[n] : new byte[n];
        for (int i = 0; i < n; i++)
        {
            changes[i] = groups[i].UpdateMembership(typed);
        }

        for (int i = 0; i < n; i++)
        {
            switch (changes[i])
            {
                case Group<TEntity>.Entered:
                    groups[i].NotifyEntered(typed, index, component);
                    break;
                case Group<TEntity>.Left:
                    groups[i].NotifyLeft(typed, index, component);
                    break;
            }
        }
    }

    private void UpdateGroupsComponentReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        var groups = _groupsForIndex[index];
        if (groups is not null)
        {
            var typed = Unsafe.As<TEntity>(entity);
            int n = groups.Count;
            for (int i = 0; i < n; i++)
            {
                groups[i].UpdateEntity(typed, index, previous, next);
            }
        }

        var watchers = _replacedHandlersAt[index];
        for (int i = 0; i < watchers.Length; i++)
        {
            watchers[i](entity, index, previous, next);
        }

        OnEntityComponentReplaced?.Invoke(entity, index, previous, next);
    }

    private void HandleDestroyEntity(Entity entity)
    {
        var typed = Unsafe.As<TEntity>(entity);
        if (!_entities.Remove(typed))
        {
            throw new ContextDoesNotContainEntityException(
                "'" + this + "' cannot destroy " + entity + "!",
                "This entity does not belong to this context.");
        }

        _entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, entity);
        entity.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, entity);

        if (entity.retainCount == 1)
        {
            // Only the context holds it: reuse at once.
            entity.OnEntityReleased -= _cachedEntityReleased;
            _reusableEntities.Push(typed);
            entity.Release(this);
            entity.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            _retainedEntities.Add(typed);
            entity.Release(this);
        }
    }

    private void HandleEntityReleased(Entity entity)
    {
        if (entity.isEnabled)
        {
            throw new EntityIsNotDestroyedException("Cannot release " + entity + "!");
        }

        var typed = Unsafe.As<TEntity>(entity);
        entity.RemoveAllOnEntityReleasedHandlers();
        _retainedEntities.Remove(typed);
        _reusableEntities.Push(typed);
    }
}
