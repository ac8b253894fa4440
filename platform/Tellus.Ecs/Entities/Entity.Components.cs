using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tellus.Ecs;

// The entity's component places: reading, adding, replacing and removing components by index.
public partial class Entity
{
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
}

/// <summary>One component place of an entity.</summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
