using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

// Component objects from the context's pools.
public partial class Entity
{
    /// <summary>The context's pool for a component index, shared by all its entities.</summary>
    public Stack<IComponent> GetComponentPool(int index) => _shared.Pools.Get(index);

    /// <summary>A pooled component of the index, or null: without turning the pool into a stack.</summary>
    internal IComponent? PopPooledComponent(int index) => _shared.Pools.Pop(index);

    /// <summary>A component object for the index: a pooled one (with its old field values) or a new one.</summary>
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        return _shared.Pools.Pop(index) is { } pooled ? (T)pooled : new T();
    }

    /// <summary>A component object for the index, made by reflection when the pool is empty.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        return _shared.Pools.Pop(index) ?? (IComponent)Activator.CreateInstance(type)!;
    }
}
