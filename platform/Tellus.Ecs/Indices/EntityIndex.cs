using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>A named lookup of entities by a key read from one of their components.</summary>
public interface IEntityIndex
{
    string name { get; }

    /// <summary>Starts watching the group and files its current members.</summary>
    void Activate();

    /// <summary>Stops watching and lets go of every filed entity.</summary>
    void Deactivate();
}

/// <summary>
/// Shared upkeep of the indices: the key is always read from the component object entering or leaving
/// the group (handed to the key function), never from the entity's current component, and a replace
/// moves the entity from the old key to the new one in a single step.
/// </summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex, IGroupObserver<TEntity> where TEntity : Entity where TKey : notnull
{
    protected readonly IGroup<TEntity> _group;
    protected readonly Func<TEntity, IComponent, TKey> _getKey;
    private readonly string _name;
    private readonly GroupChanged<TEntity> _onAdded;
    private readonly GroupChanged<TEntity> _onRemoved;
    private bool _isActive;

    protected EntityIndexBase(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        _group = group ?? throw new ArgumentNullException(nameof(group));
        _getKey = getKey ?? throw new ArgumentNullException(nameof(getKey));
        _onAdded = (_, entity, _, component) => OnAdded(entity, component);
        _onRemoved = (_, entity, _, component) => OnRemoved(entity, component);
    }

    public string name => _name;

    public void Activate()
    {
        if (_isActive)
        {
            return;
        }

        _isActive = true;
        if (_group is Group<TEntity> group)
        {
            group.AddObserver(this);
        }
        else
        {
            // A foreign group only offers its public events; a replace then arrives as removed + added.
            _group.OnEntityAdded += _onAdded;
            _group.OnEntityRemoved += _onRemoved;
        }

        int keyIndex = _group.matcher.indices.Length > 0 ? _group.matcher.indices[0] : -1;

        // Walked in place: the group's cached array of a large world's tiles would outlive the start-up.
        foreach (var entity in _group)
        {
            var component = keyIndex >= 0 ? entity.PeekComponent(keyIndex) : null;
            if (component is not null)
            {
                OnAdded(entity, component);
            }
        }
    }

    public void Deactivate()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        if (_group is Group<TEntity> group)
        {
            group.RemoveObserver(this);
        }
        else
        {
            _group.OnEntityAdded -= _onAdded;
            _group.OnEntityRemoved -= _onRemoved;
        }

        Clear();
    }

    protected TKey KeyOf(TEntity entity, IComponent component)
    {
        var key = _getKey(entity, component);
        if (key is null)
        {
            throw new EntityIndexException(
                "The key function of index '" + _name + "' returned null for " + entity + "!",
                "Keys of an entity index must not be null.");
        }

        return key;
    }

    void IGroupObserver<TEntity>.OnAdded(TEntity entity, IComponent component) => OnAdded(entity, component);

    void IGroupObserver<TEntity>.OnRemoved(TEntity entity, IComponent component) => OnRemoved(entity, component);

    void IGroupObserver<TEntity>.OnReplaced(TEntity entity, IComponent previous, IComponent next) => OnReplaced(entity, previous, next);

    private void OnAdded(TEntity entity, IComponent component) => AddEntity(KeyOf(entity, component), entity);

    private void OnRemoved(TEntity entity, IComponent component) => RemoveEntity(KeyOf(entity, component), entity);

    private void OnReplaced(TEntity entity, IComponent previous, IComponent next)
    {
        var oldKey = KeyOf(entity, previous);
        var newKey = KeyOf(entity, next);
        if (EqualityComparer<TKey>.Default.Equals(oldKey, newKey))
        {
            return;
        }

        MoveEntity(oldKey, newKey, entity);
    }

    /// <summary>Files the entity under a new key; it stays retained by the index throughout.</summary>
    protected abstract void MoveEntity(TKey oldKey, TKey newKey, TEntity entity);

    protected abstract void AddEntity(TKey key, TEntity entity);

    protected abstract void RemoveEntity(TKey key, TEntity entity);

    protected abstract void Clear();

    public override string ToString() => _name;
}

/// <summary>
/// Many entities per key. <see cref="GetEntities"/> returns the index's own live set while the key has members; a
/// key that has none is answered with one shared empty set. A set is dropped when its last member leaves, so keys
/// that are never reused (uids, the tiles units once stood on) leave nothing behind: read a set when you need it
/// rather than keeping it.
/// </summary>
public class EntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    // Emptied sets kept for the next key that gets a member: a unit walking from tile to tile then hands the set it
    // leaves to the tile it enters instead of making one per step.
    private const int MaxSpareSets = 32;

    // Sets that grew past this many slots give their room back before they are kept as spares.
    private const int MaxSpareCapacity = 16;

    private readonly Dictionary<TKey, EntitySet<TEntity>> _index = new();
    private readonly Stack<EntitySet<TEntity>> _spareSets = new();

    // The answer for every key without members; nothing is ever added to it (the sets are read-only to callers).
    private readonly EntitySet<TEntity> _empty = new();

    // An entity is under one key at a time, so all key sets share one membership map, and each entity's current set
    // is remembered by its creation index: a key move finds the set it leaves without looking its old key up.
    private readonly PagedArray<int> _slots = new();
    private readonly PagedArray<EntitySet<TEntity>?> _setByCreationIndex = new();

    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey)
    {
        Activate();
    }

    /// <summary>
    /// The live set under the key, or the shared empty set when no entity has the key: an absent key files nothing.
    /// A set given out empties, and is no longer the key's, once its last member leaves.
    /// </summary>
    public EntitySet<TEntity> GetEntities(TKey key) => _index.TryGetValue(key, out var set) ? set : _empty;

    /// <summary>The live set under the key, when some entity has the key; the set is never empty then.</summary>
    public bool TryGetEntities(TKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<TEntity>? entities) =>
        _index.TryGetValue(key, out entities);

    /// <summary>How many keys have a set filed (each with at least one member).</summary>
    public int keyCount => _index.Count;

    /// <summary>How many emptied sets are kept for reuse.</summary>
    internal int spareSetCount => _spareSets.Count;

    protected override void AddEntity(TKey key, TEntity entity)
    {
        var set = SetFor(key);
        if (set.Add(entity))
        {
            SetOf(entity) = set;
            entity.RetainHeld();
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (_index.TryGetValue(key, out var set) && set.Remove(entity))
        {
            ForgetSetOf(entity, set);
            if (set.Count == 0)
            {
                Drop(key, set);
            }

            entity.ReleaseHeld(this);
        }
    }

    protected override void MoveEntity(TKey oldKey, TKey newKey, TEntity entity)
    {
        // The set remembered for the entity is the one it is in, unless the entity was filed before a reset of the
        // creation indices gave its number to another: the set under the old key is asked then.
        // The place is read once and written through: the table's pages never move, whatever it files meanwhile.
        ref var filedSet = ref _setByCreationIndex.At(entity.creationIndex);
        var old = filedSet;
        bool left = old is not null && old.Remove(entity);
        if (!left && _index.TryGetValue(oldKey, out var filed) && !ReferenceEquals(filed, old))
        {
            old = filed;
            left = filed.Remove(entity);
        }

        if (!left)
        {
            AddEntity(newKey, entity);
            return;
        }

        // Dropped before the new key is filed, so that a lone mover takes its own set along.
        if (old!.Count == 0)
        {
            Drop(oldKey, old);
        }

        var set = SetFor(newKey);
        if (set.Add(entity))
        {
            filedSet = set;
        }
        else
        {
            if (ReferenceEquals(filedSet, old))
            {
                filedSet = null;
            }

            entity.ReleaseHeld(this);
        }
    }

    // The set filed under the key, filing one (a spare when there is one) for a key without members; one lookup.
    private EntitySet<TEntity> SetFor(TKey key)
    {
        ref var set = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_index, key, out bool filed);
        if (!filed)
        {
            set = _spareSets.Count > 0 ? _spareSets.Pop() : new EntitySet<TEntity>(_slots);
        }

        return set!;
    }

    // Takes an emptied set off its key; it is kept for reuse unless someone is still walking it.
    private void Drop(TKey key, EntitySet<TEntity> set)
    {
        if (!_index.Remove(key, out var filed))
        {
            return;
        }

        if (!ReferenceEquals(filed, set))
        {
            _index.Add(key, filed);
            return;
        }

        Spare(set);
    }

    private void Spare(EntitySet<TEntity> set)
    {
        if (set.isWalked || _spareSets.Count >= MaxSpareSets)
        {
            return;
        }

        if (set.capacity > MaxSpareCapacity)
        {
            set.ReleaseRoom();
        }

        _spareSets.Push(set);
    }

    private ref EntitySet<TEntity>? SetOf(TEntity entity) => ref _setByCreationIndex.At(entity.creationIndex);

    private void ForgetSetOf(TEntity entity, EntitySet<TEntity> set)
    {
        var index = entity.creationIndex;
        if (ReferenceEquals(_setByCreationIndex.Get(index), set))
        {
            _setByCreationIndex.Set(index, null);
        }
    }

    protected override void Clear()
    {
        _setByCreationIndex.Release();
        var sets = new List<EntitySet<TEntity>>(_index.Values);
        _index.Clear();
        foreach (var set in sets)
        {
            var members = set.ToArray();
            set.Clear();
            foreach (var entity in members)
            {
                entity.ReleaseHeld(this);
            }

            Spare(set);
        }

        // Every set is empty now: the room their map took goes too.
        _slots.Release();
    }
}

/// <summary>At most one entity per key; a second entity under a filed key is an error naming the key.</summary>
public class PrimaryEntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey> where TEntity : Entity where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _index = new();

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : base(name, group, getKey)
    {
        Activate();
    }

    /// <summary>The entity filed under the key, or null.</summary>
    public TEntity? GetEntity(TKey key)
    {
        return _index.TryGetValue(key, out var entity) ? entity : null;
    }

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (!_index.TryAdd(key, entity))
        {
            if (ReferenceEquals(_index[key], entity))
            {
                return;
            }

            throw new EntityIndexException(
                "Entity for key '" + key + "' already exists in index '" + name + "'!",
                "Only one entity for a primary key is allowed.");
        }

        entity.RetainHeld();
    }

    protected override void MoveEntity(TKey oldKey, TKey newKey, TEntity entity)
    {
        bool wasFiled = _index.TryGetValue(oldKey, out var filed) && ReferenceEquals(filed, entity);
        if (!wasFiled)
        {
            AddEntity(newKey, entity);
            return;
        }

        _index.Remove(oldKey);
        if (!_index.TryAdd(newKey, entity))
        {
            entity.ReleaseHeld(this);
            throw new EntityIndexException(
                "Entity for key '" + newKey + "' already exists in index '" + name + "'!",
                "Only one entity for a primary key is allowed.");
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        // Only the entity actually filed under the key is taken out: a refused duplicate never was filed.
        if (_index.TryGetValue(key, out var filed) && ReferenceEquals(filed, entity))
        {
            _index.Remove(key);
            entity.ReleaseHeld(this);
        }
    }

    protected override void Clear()
    {
        var members = new List<TEntity>(_index.Values);
        _index.Clear();
        foreach (var entity in members)
        {
            entity.ReleaseHeld(this);
        }
    }
}
