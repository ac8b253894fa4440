using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading;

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
    private static int s_nextObjectId;

    // Stable per object, so hashing an entity never depends on the runtime's reference hash codes.
    internal readonly int _objectId = Interlocked.Increment(ref s_nextObjectId);

    // Held in a struct so that a store is a plain write: storing into an interface-typed array checks the object's
    // type against the array's real element type every time.
    private ComponentSlot[] _components = Array.Empty<ComponentSlot>();
    private ComponentPools _pools = null!;
    private ContextInfo _contextInfo = null!;
    // A counter of the context's own kind, or (when the entity lists its owners itself) the view handed out as aerc.
    private IRetainCounter? _aerc;

    // The owners that retain by hand, when the entity lists them itself (its context gives it a SafeRetainCounter):
    // none, the one owner (almost always the context), or an OwnerList of them all in retain order. Kept here rather
    // than in a counter object of each entity's own, which a large world pays for on every tile.
    private object? _owners;
    private int _ownerCount;
    private bool _listsOwners;

    // Retains by the framework's own holders (collectors, entity indices, reactive systems). Each keeps an entity at
    // most once in a set of its own, so their retains need no owner check and are only counted here.
    private int _heldCount;
    private int _creationIndex;
    private bool _isEnabled;

    /// <summary>A component was added.</summary>
    public event EntityComponentChanged? OnComponentAdded;

    /// <summary>A component was removed (also while the entity is being destroyed).</summary>
    public event EntityComponentChanged? OnComponentRemoved;

    /// <summary>A component was replaced; fired even for an equal value or the same object.</summary>
    public event EntityComponentReplaced? OnComponentReplaced;

    /// <summary>The last owner released the entity.</summary>
    public event EntityEvent? OnEntityReleased;

    /// <summary>Destroy was called; the context does the work.</summary>
    public event EntityEvent? OnDestroyEntity;

    /// <summary>Counts up per context; unique among the context's live entities.</summary>
    public int creationIndex => _creationIndex;

    /// <summary>False once the entity has been destroyed.</summary>
    public bool isEnabled => _isEnabled;

    /// <summary>The number of component indices of the entity's context.</summary>
    public int totalComponents => _components.Length;

    /// <summary>Names and types of the context's components.</summary>
    public ContextInfo contextInfo => _contextInfo;

    /// <summary>How many owners retain the entity.</summary>
    public int retainCount => OwnedCount + _heldCount;

    /// <summary>The retain counter (a <see cref="SafeRetainCounter"/> lists its owners).</summary>
    public IRetainCounter aerc => _aerc ??= new SafeRetainCounter(this);

    // Retains by hand (the owners of the retain counter), without the framework holders' retains.
    private int OwnedCount => _listsOwners ? _ownerCount : _aerc!.RetainCount;

    /// <summary>Readies a new entity; with no counter it lists its owners itself.</summary>
    internal void Initialize(int creationIndex, ComponentPools pools, ContextInfo contextInfo, IRetainCounter? aerc)
    {
        _creationIndex = creationIndex;
        _pools = pools;
        _components = new ComponentSlot[pools.Length];
        _contextInfo = contextInfo;

        // A safe counter of this entity is a view of the owner list the entity keeps itself: it need not be kept.
        _listsOwners = aerc is null || (aerc is SafeRetainCounter safe && ReferenceEquals(safe.entity, this));
        _aerc = _listsOwners ? null : aerc;
        _isEnabled = true;
    }

    internal void Reactivate(int creationIndex)
    {
        _creationIndex = creationIndex;
        _isEnabled = true;
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!_isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot add component '" + ComponentName(index) + "' to " + this + "!");
        }

        ArgumentNullException.ThrowIfNull(component);
        if (_components[index].Value is not null)
        {
            throw new EntityAlreadyHasComponentException(index,
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().");
        }

        _components[index].Value = component;
        _pools.BeginDispatch();
        try
        {
            OnComponentAdded?.Invoke(this, index, component);
        }
        finally
        {
            _pools.EndDispatch(index, null);
        }
    }

    public void RemoveComponent(int index)
    {
        if (!_isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot remove component '" + ComponentName(index) + "' from " + this + "!");
        }

        if (_components[index].Value is null)
        {
            throw new EntityDoesNotHaveComponentException(index,
                "Cannot remove component '" + ComponentName(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        ReplaceExisting(index, null);
    }

    /// <summary>Replaces (or adds, when absent) the component; null removes it. Always counts as a change.</summary>
    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!_isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot replace component '" + ComponentName(index) + "' on " + this + "!");
        }

        if (_components[index].Value is not null)
        {
            ReplaceExisting(index, component);
        }
        else if (component is not null)
        {
            AddComponent(index, component);
        }
    }

    private void ReplaceExisting(int index, IComponent? replacement)
    {
        var previous = _components[index].Value!;
        _components[index].Value = replacement;
        _pools.BeginDispatch();
        try
        {
            if (replacement is not null)
            {
                OnComponentReplaced?.Invoke(this, index, previous, replacement);
            }
            else
            {
                OnComponentRemoved?.Invoke(this, index, previous);
            }
        }
        finally
        {
            // The same object replacing itself is still held by this entity and must not be pooled.
            _pools.EndDispatch(index, ReferenceEquals(previous, replacement) ? null : previous);
        }
    }

    public IComponent GetComponent(int index)
    {
        var component = (uint)index < (uint)_components.Length ? _components[index].Value : null;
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
    internal IComponent? PeekComponent(int index) => _components[index].Value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasComponent(int index) => _components[index].Value is not null;

    public bool HasComponents(int[] indices)
    {
        var components = _components;
        for (int i = 0; i < indices.Length; i++)
        {
            if (components[indices[i]].Value is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        var components = _components;
        for (int i = 0; i < indices.Length; i++)
        {
            if (components[indices[i]].Value is not null)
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
        foreach (var slot in _components)
        {
            if (slot.Value is { } component)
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
        for (int i = 0; i < _components.Length; i++)
        {
            if (_components[i].Value is not null)
            {
                result.Add(i);
            }
        }

        return result.ToArray();
    }

    public void RemoveAllComponents()
    {
        if (!_isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot remove all components from " + this + "!");
        }

        RemoveAllComponentsCore();
    }

    private void RemoveAllComponentsCore()
    {
        for (int i = 0; i < _components.Length; i++)
        {
            if (_components[i].Value is not null)
            {
                ReplaceExisting(i, null);
            }
        }
    }

    /// <summary>The context's pool for a component index, shared by all its entities.</summary>
    public Stack<IComponent> GetComponentPool(int index) => _pools.Get(index);

    /// <summary>A component object for the index: a pooled one (with its old field values) or a new one.</summary>
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        return _pools.Pop(index) is { } pooled ? (T)pooled : new T();
    }

    /// <summary>A component object for the index, made by reflection when the pool is empty.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        return _pools.Pop(index) ?? (IComponent)Activator.CreateInstance(type)!;
    }

    public void Destroy()
    {
        if (!_isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot destroy " + this + "!");
        }

        var handler = OnDestroyEntity;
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
        _isEnabled = false;
        RemoveAllComponentsCore();
        OnComponentAdded = null;
        OnComponentReplaced = null;
        OnComponentRemoved = null;
        OnDestroyEntity = null;
    }

    internal void RemoveAllOnEntityReleasedHandlers()
    {
        OnEntityReleased = null;
    }

    public void Retain(object owner)
    {
        if (_listsOwners)
        {
            RetainOwner(owner);
        }
        else
        {
            _aerc!.Retain(owner);
        }
    }

    public void Release(object owner)
    {
        int remaining;
        if (_listsOwners)
        {
            ReleaseOwner(owner);
            remaining = _ownerCount;
        }
        else
        {
            _aerc!.Release(owner);
            remaining = _aerc.RetainCount;
        }

        if (remaining + _heldCount == 0)
        {
            OnEntityReleased?.Invoke(this);
        }
    }

    // An owner list this long is never shrunk: an entity that briefly gains an owner or two keeps its few slots.
    private const int SmallOwnerList = 5;

    /// <summary>The owners of an entity that has had more than one at once, in retain order.</summary>
    private sealed class OwnerList
    {
        public object[] Items = new object[SmallOwnerList];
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
            OnEntityReleased?.Invoke(this);
        }
    }

    /// <summary>How many framework holders retain the entity (for the error that lists who still holds it).</summary>
    internal int heldCount => _heldCount;

    private string ContextName => _contextInfo?.name ?? "?";

    private string ComponentName(int index) => _contextInfo is null ? "Index " + index.ToString(CultureInfo.InvariantCulture) : _contextInfo.GetComponentName(index);

    /// <summary>
    /// The entity's own object number: equality stays by reference, but hashing an entity (into the maps that key
    /// on entities) needs no identity hash written into the object's header, which costs dearly on first use for
    /// each of a large world's tiles.
    /// </summary>
    public override int GetHashCode() => _objectId;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Entity_").Append(_creationIndex.ToString(CultureInfo.InvariantCulture)).Append('(');
        bool first = true;
        for (int i = 0; i < _components.Length; i++)
        {
            if (_components[i].Value is null)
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
}

/// <summary>One component place of an entity.</summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
