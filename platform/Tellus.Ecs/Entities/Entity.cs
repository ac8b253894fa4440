using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tellus.Ecs;

/// <summary>Reports a component entering or leaving an entity.</summary>
public delegate void EntityComponentChanged(Entity entity, int index, IComponent component);

/// <summary>Reports a component of an entity replaced by another (possibly the same) object.</summary>
public delegate void EntityComponentReplaced(Entity entity, int index, IComponent previous, IComponent next);

/// <summary>Reports a lifecycle step of an entity.</summary>
public delegate void EntityEvent(Entity entity);

/// <summary>
/// A bag of components by index. Entities are made and reused by their context; game code never
/// constructs one for use outside a context.
/// </summary>
public class Entity
{
    // The state holds the entity's row number (its place in its block lowest, then the block's number) and two flags.
    private const int SlotMask = (1 << ComponentColumns.SlotBits) - 1;
    private const int RowMask = (1 << 30) - 1;
    private const int EnabledFlag = 1 << 30;
    private const int ListsOwnersFlag = 1 << 31;

    // The table of the block of rows the entity's components are kept in, for the entity object's whole life.
    private ComponentSlot[][] _columns = Array.Empty<ComponentSlot[]>();

    // The context's pools and info and the entity's handlers: while it carries its context's own handlers, one object
    // the context shares with all its entities.
    private EntityShared _shared = EntityShared.Detached;

    // When the entity lists the owners that retain by hand itself (its context gives it a SafeRetainCounter): none,
    // the one owner (almost always the context), or an OwnerList of them all in retain order (which also keeps the
    // view handed out as aerc). Kept here rather than in a counter object of each entity's own, which a large world
    // pays for on every tile. Otherwise: the counter of the context's own kind.
    private object? _owners;
    private int _ownerCount;

    // Retains by the framework's own holders (collectors, entity indices, reactive systems). Each keeps an entity at
    // most once in a set of its own, so their retains need no owner check and are only counted here.
    private int _heldCount;
    private int _creationIndex;
    private int _state;

    // The components of the kinds the entity's block keeps on its entities themselves.
    private InlineComponents _inline;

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

    /// <summary>Counts up per context; unique among the context's live entities.</summary>
    public int creationIndex => _creationIndex;

    /// <summary>False once the entity has been destroyed.</summary>
    public bool isEnabled => (_state & EnabledFlag) != 0;

    /// <summary>The number of component indices of the entity's context.</summary>
    public int totalComponents => _columns.Length;

    /// <summary>Names and types of the context's components.</summary>
    public ContextInfo contextInfo => _shared.ContextInfo!;

    /// <summary>How many owners retain the entity.</summary>
    public int retainCount => OwnedCount + _heldCount;

    /// <summary>The retain counter (a <see cref="SafeRetainCounter"/> lists its owners).</summary>
    public IRetainCounter aerc
    {
        get
        {
            if (!ListsOwners)
            {
                return Unsafe.As<IRetainCounter>(_owners!);
            }

            // The view is kept with the owner list, which the entity then keeps even for a single owner.
            if (_owners is not OwnerList list)
            {
                list = new OwnerList();
                if (_ownerCount == 1)
                {
                    list.Items[0] = _owners!;
                }

                _owners = list;
            }

            return list.View ??= new SafeRetainCounter(this);
        }
    }

    private bool ListsOwners => (_state & ListsOwnersFlag) != 0;

    // Retains by hand (the owners of the retain counter), without the framework holders' retains.
    private int OwnedCount => ListsOwners ? _ownerCount : Unsafe.As<IRetainCounter>(_owners!).RetainCount;

    /// <summary>Readies a new entity in its row; with no counter it lists its owners itself.</summary>
    internal void Initialize(int creationIndex, ComponentSlot[][] block, int row, EntityShared shared, IRetainCounter? aerc)
    {
        if ((row & ~RowMask) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(row), row, "Not a row number of a block.");
        }

        _creationIndex = creationIndex;
        _columns = block;

        // Handlers subscribed before the entity had a context stay, now beside the context's pools and info.
        _shared = ReferenceEquals(_shared, EntityShared.Detached) ? shared : _shared.MovedTo(shared);

        // A safe counter of this entity is a view of the owner list the entity keeps itself: it need not be kept.
        bool listsOwners = aerc is null || (aerc is SafeRetainCounter safe && ReferenceEquals(safe.entity, this));
        _owners = listsOwners ? null : aerc;
        _state = row | EnabledFlag | (listsOwners ? ListsOwnersFlag : 0);
    }

    internal void Reactivate(int creationIndex)
    {
        _creationIndex = creationIndex;
        _state |= EnabledFlag;
    }

    /// <summary>Takes on the context's handlers; an entity with none shares the context's object of them.</summary>
    internal void AttachHandlers(EntityShared handlers)
    {
        _shared = ReferenceEquals(_shared, handlers.Bare) ? handlers : _shared.CombinedWith(handlers);
    }

    /// <summary>The entity's place for the component index (for a kind its block has no room for yet, a place that must not be written).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref ComponentSlot Place(int index)
    {
        var entry = _columns[index];
        if (ComponentColumns.IsPlace(entry))
        {
            return ref Unsafe.Add(ref Unsafe.As<InlineComponents, ComponentSlot>(ref _inline), entry.Length - 1);
        }

        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entry), _state & SlotMask);
    }

    /// <summary>The entity's place for a component being added: the block makes room for the kind when it has none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref ComponentSlot PlaceForAdd(int index)
    {
        if (ComponentColumns.IsEmptyPage(_columns[index]))
        {
            ComponentColumns.MakeRoom(_columns, index);
        }

        return ref Place(index);
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot add component '" + ComponentName(index) + "' to " + this + "!");
        }

        ArgumentNullException.ThrowIfNull(component);
        ref var place = ref PlaceForAdd(index);
        if (place.Value is not null)
        {
            throw new EntityAlreadyHasComponentException(index,
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().");
        }

        place.Value = component;
        var pools = _shared.Pools;
        pools.BeginDispatch();
        try
        {
            _shared.Added?.Invoke(this, index, component);
        }
        finally
        {
            pools.EndDispatch(index, null);
        }
    }

    public void RemoveComponent(int index)
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot remove component '" + ComponentName(index) + "' from " + this + "!");
        }

        ref var place = ref Place(index);
        if (place.Value is null)
        {
            throw new EntityDoesNotHaveComponentException(index,
                "Cannot remove component '" + ComponentName(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        ReplaceExisting(ref place, index, null);
    }

    /// <summary>Replaces (or adds, when absent) the component; null removes it. Always counts as a change.</summary>
    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot replace component '" + ComponentName(index) + "' on " + this + "!");
        }

        ref var place = ref Place(index);
        if (place.Value is not null)
        {
            ReplaceExisting(ref place, index, component);
        }
        else if (component is not null)
        {
            AddComponent(index, component);
        }
    }

    // The place is only used before the handlers run.
    private void ReplaceExisting(ref ComponentSlot place, int index, IComponent? replacement)
    {
        var previous = place.Value!;
        place.Value = replacement;
        var pools = _shared.Pools;
        pools.BeginDispatch();
        try
        {
            if (replacement is not null)
            {
                _shared.Replaced?.Invoke(this, index, previous, replacement);
            }
            else
            {
                _shared.Removed?.Invoke(this, index, previous);
            }
        }
        finally
        {
            // The same object replacing itself is still held by this entity and must not be pooled.
            pools.EndDispatch(index, ReferenceEquals(previous, replacement) ? null : previous);
        }
    }

    public IComponent GetComponent(int index)
    {
        var component = (uint)index < (uint)totalComponents ? PeekComponent(index) : null;
        if (component is null)
        {
            ThrowMissing(index);
        }

        return component;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    internal void ThrowMissing(int index)
    {
        throw new EntityDoesNotHaveComponentException(index,
            "Cannot get component '" + ComponentName(index) + "' from " + this + " of context '" + ContextName + "'!",
            "You should check if an entity has the component before getting it.");
    }

    /// <summary>The component at the index, or null; never throws for a valid index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal IComponent? PeekComponent(int index)
    {
        // The read of Place written out, one call less for the inliner to take in at every accessor.
        var entry = _columns[index];
        if (ComponentColumns.IsPlace(entry))
        {
            return Unsafe.Add(ref Unsafe.As<InlineComponents, ComponentSlot>(ref _inline), entry.Length - 1).Value;
        }

        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entry), _state & SlotMask).Value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasComponent(int index) => PeekComponent(index) is not null;

    public bool HasComponents(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
        {
            if (PeekComponent(indices[i]) is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
        {
            if (PeekComponent(indices[i]) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The components the entity holds, in index order (a new array).</summary>
    public IComponent[] GetComponents()
    {
        var result = new List<IComponent>();
        for (int i = 0; i < totalComponents; i++)
        {
            if (PeekComponent(i) is { } component)
            {
                result.Add(component);
            }
        }

        return result.ToArray();
    }

    /// <summary>The indices of the components the entity holds, ascending (a new array).</summary>
    public int[] GetComponentIndices()
    {
        var result = new List<int>();
        for (int i = 0; i < totalComponents; i++)
        {
            if (PeekComponent(i) is not null)
            {
                result.Add(i);
            }
        }

        return result.ToArray();
    }

    public void RemoveAllComponents()
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot remove all components from " + this + "!");
        }

        RemoveAllComponentsCore();
    }

    private void RemoveAllComponentsCore()
    {
        for (int i = 0; i < totalComponents; i++)
        {
            ref var place = ref Place(i);
            if (place.Value is not null)
            {
                ReplaceExisting(ref place, i, null);
            }
        }
    }

    /// <summary>The context's pool for a component index, shared by all its entities.</summary>
    public Stack<IComponent> GetComponentPool(int index) => _shared.Pools.Get(index);

    /// <summary>A pooled component of the index, or null: without turning the pool into a stack.</summary>
    internal IComponent? PopPooledComponent(int index) => _shared.Pools.Pop(index);

    /// <summary>A component object for the index: a pooled one (with its old field values) or a new one.</summary>
    /// <remarks>
    /// Inlined into the typed accessors, so the cast of the pooled object is checked against the known component
    /// class there: in the shared generic body it went through the runtime's general cast on every replace.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        var pooled = _shared.Pools.Pop(index);
        if (pooled is null)
        {
            return new T();
        }

        return pooled.GetType() == typeof(T) ? Unsafe.As<T>(pooled) : (T)pooled;
    }

    /// <summary>A component object for the index, made by reflection when the pool is empty.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        return _shared.Pools.Pop(index) ?? (IComponent)Activator.CreateInstance(type)!;
    }

    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot destroy " + this + "!");
        }

        var handler = _shared.Destroy;
        if (handler is not null)
        {
            handler(this);
        }
        else
        {
            InternalDestroy();
        }
    }

    /// <summary>Disables the entity and removes its components; its context calls this.</summary>
    internal void InternalDestroy()
    {
        _state &= ~EnabledFlag;
        RemoveAllComponentsCore();
        _shared = _shared.WithoutComponentHandlers();
    }

    internal void RemoveAllOnEntityReleasedHandlers()
    {
        _shared = _shared.WithReleased(null);
    }

    public void Retain(object owner)
    {
        if (ListsOwners)
        {
            RetainOwner(owner);
        }
        else
        {
            Unsafe.As<IRetainCounter>(_owners!).Retain(owner);
        }
    }

    public void Release(object owner)
    {
        int remaining;
        if (ListsOwners)
        {
            ReleaseOwner(owner);
            remaining = _ownerCount;
        }
        else
        {
            var counter = Unsafe.As<IRetainCounter>(_owners!);
            counter.Release(owner);
            remaining = counter.RetainCount;
        }

        if (remaining + _heldCount == 0)
        {
            _shared.Released?.Invoke(this);
        }
    }

    // An owner list this long is never shrunk: an entity that briefly gains an owner or two keeps its few slots.
    private const int SmallOwnerList = 5;

    /// <summary>The owners of an entity that has had more than one at once, in retain order.</summary>
    private sealed class OwnerList
    {
        public object[] Items = new object[SmallOwnerList];

        // The entity's aerc, once it was read.
        public SafeRetainCounter? View;
    }

    /// <summary>How many owners retain the entity by hand, for its <see cref="SafeRetainCounter"/>.</summary>
    internal int ownerCount => _ownerCount;

    /// <summary>How many owners the list has room for without growing (for checks that it does not stay wide).</summary>
    internal int ownerCapacity => _owners is OwnerList list ? list.Items.Length : 1;

    /// <summary>The owners in the order they retained the entity (a new array).</summary>
    internal object[] CopyOwners()
    {
        var copy = new object[_ownerCount];
        if (_owners is OwnerList list)
        {
            Array.Copy(list.Items, copy, _ownerCount);
        }
        else if (_ownerCount == 1)
        {
            copy[0] = _owners!;
        }

        return copy;
    }

    /// <summary>Records one more owner; a second retain by the same owner throws.</summary>
    internal void RetainOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_owners is not OwnerList list)
        {
            if (_ownerCount == 0)
            {
                _owners = owner;
                _ownerCount = 1;
                return;
            }

            if (ReferenceEquals(_owners, owner))
            {
                throw new EntityIsAlreadyRetainedByOwnerException(this, owner);
            }

            list = new OwnerList();
            list.Items[0] = _owners!;
            _owners = list;
        }
        else
        {
            var items = list.Items;
            for (int i = 0; i < _ownerCount; i++)
            {
                if (ReferenceEquals(items[i], owner))
                {
                    throw new EntityIsAlreadyRetainedByOwnerException(this, owner);
                }
            }

            if (_ownerCount == items.Length)
            {
                Array.Resize(ref list.Items, items.Length * 2);
            }
        }

        list.Items[_ownerCount++] = owner;
    }

    /// <summary>Lets one owner go; a release by an owner that holds no retain throws.</summary>
    internal void ReleaseOwner(object owner)
    {
        if (_owners is not OwnerList list)
        {
            if (_ownerCount == 0 || !ReferenceEquals(_owners, owner))
            {
                throw new EntityIsNotRetainedByOwnerException(this, owner);
            }

            _owners = null;
            _ownerCount = 0;
            return;
        }

        var items = list.Items;
        int count = _ownerCount;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(items[i], owner))
            {
                continue;
            }

            // A handful of owners at most: moving them by hand is cheaper than a call to copy them.
            count--;
            for (int j = i; j < count; j++)
            {
                items[j] = items[j + 1];
            }

            items[count] = null!;
            _ownerCount = count;

            // A burst of owners must not leave a wide list behind on every entity it touched.
            if (items.Length > SmallOwnerList && count <= items.Length / 4)
            {
                var shrunk = new object[Math.Max(SmallOwnerList, items.Length / 2)];
                Array.Copy(items, shrunk, count);
                list.Items = shrunk;
            }

            return;
        }

        throw new EntityIsNotRetainedByOwnerException(this, owner);
    }

    /// <summary>
    /// A retain by a framework holder that keeps the entity at most once (its own set says whether it holds it):
    /// counted, not listed, so it costs no scan of the owners and no room in their list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RetainHeld() => _heldCount++;

    /// <summary>Lets go of a retain made by <see cref="RetainHeld"/>.</summary>
    internal void ReleaseHeld(object holder)
    {
        if (_heldCount == 0)
        {
            throw new EntityIsNotRetainedByOwnerException(this, holder);
        }

        if (--_heldCount == 0 && OwnedCount == 0)
        {
            _shared.Released?.Invoke(this);
        }
    }

    /// <summary>How many framework holders retain the entity (for the error that lists who still holds it).</summary>
    internal int heldCount => _heldCount;

    private string ContextName => _shared.ContextInfo?.name ?? "?";

    private string ComponentName(int index) => _shared.ContextInfo is { } info ? info.GetComponentName(index) : "Index " + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The entity's row: equality stays by reference, but hashing an entity (into the maps that key on entities)
    /// needs no identity hash written into the object's header, which costs dearly on first use for each of a large
    /// world's tiles. A row is the object's for life, so its hash code never changes.
    /// </summary>
    public override int GetHashCode() => _shared.ContextInfo is null ? RuntimeHelpers.GetHashCode(this) : (_state & RowMask) ^ _shared.HashSeed;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Entity_").Append(_creationIndex.ToString(CultureInfo.InvariantCulture)).Append('(');
        bool first = true;
        for (int i = 0; i < totalComponents; i++)
        {
            if (PeekComponent(i) is null)
            {
                continue;
            }

            if (!first)
            {
                text.Append(", ");
            }

            text.Append(ComponentName(i));
            first = false;
        }

        return text.Append(')').ToString();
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

/// <summary>One component place of an entity.</summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
