using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

// Component objects from the context's pools.
public partial class Entity
{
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
            pooled = _shared.Pools.TakeSpare(index, typeof(T));
            if (pooled is null)
            {
                return new T();
            }
        }

        return pooled.GetType() == typeof(T) ? Unsafe.As<T>(pooled) : (T)pooled;
    }

    /// <summary>A component object for the index, made by reflection when the pool is empty.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        return _shared.Pools.Pop(index) ?? _shared.Pools.TakeSpare(index, type) ?? (IComponent)Activator.CreateInstance(type)!;
    }
}
