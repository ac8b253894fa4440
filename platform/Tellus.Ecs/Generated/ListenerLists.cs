using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>Base of the generated listener-list components: one field, the list of listeners.</summary>
public abstract class ListenerListComponent<TListener> : IComponent
{
    /// <summary>The registered listeners, in registration order; a listener added twice is called twice.</summary>
    public List<TListener> value = null!;
}

/// <summary>What the generated listener-list accessors are built on.</summary>
public static class ListenerLists
{
    /// <summary>Appends to the entity's list (made on first use) and replaces the component with that same list.</summary>
    public static void Add<TComponent, TListener>(Entity entity, int index, TListener listener)
        where TComponent : ListenerListComponent<TListener>, new()
    {
        var list = entity.PeekComponent(index) is TComponent existing && existing.value is not null
            ? existing.value
            : new List<TListener>();
        list.Add(listener);
        Replace<TComponent, TListener>(entity, index, list);
    }

    /// <summary>Replaces (or adds) the listener component with a pooled object holding the given list.</summary>
    public static void Replace<TComponent, TListener>(Entity entity, int index, List<TListener> newValue)
        where TComponent : ListenerListComponent<TListener>, new()
    {
        var component = entity.CreateComponent<TComponent>(index);
        component.value = newValue;
        entity.ReplaceComponent(index, component);
    }

    /// <summary>
    /// Removes the first occurrence of the listener. Does nothing on an entity that has been destroyed or
    /// has no list: views unsubscribe when they are torn down, which may come after a world reset has
    /// already destroyed the entity they watched.
    /// </summary>
    public static void Remove<TComponent, TListener>(Entity entity, int index, TListener listener, bool removeComponentWhenEmpty)
        where TComponent : ListenerListComponent<TListener>, new()
    {
        if (!entity.isEnabled || entity.PeekComponent(index) is not TComponent existing)
        {
            return;
        }

        var list = existing.value ?? new List<TListener>();
        list.Remove(listener);
        if (removeComponentWhenEmpty && list.Count == 0)
        {
            entity.RemoveComponent(index);
        }
        else
        {
            Replace<TComponent, TListener>(entity, index, list);
        }
    }
}
