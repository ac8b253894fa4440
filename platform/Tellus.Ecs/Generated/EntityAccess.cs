using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>What the generated entity accessors are built on.</summary>
public static class EntityAccess
{
    /// <summary>
    /// Switches a flag: nothing when the state already matches; on takes a pooled instance or the entity
    /// class's shared one (flags carry no data, so one object may sit on many entities); off removes it.
    /// </summary>
    public static void SetFlag(Entity entity, int index, bool value, IComponent shared)
    {
        if (entity.HasComponent(index) == value)
        {
            return;
        }

        if (value)
        {
            entity.AddComponent(index, entity.PopPooledComponent(index) ?? shared);
        }
        else
        {
            entity.RemoveComponent(index);
        }
    }

    /// <summary>The typed component; a missing one is an error naming the context and the component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Get<T>(Entity entity, int index) where T : class, IComponent
    {
        var found = entity.PeekComponent(index);

        // The component is almost always of exactly the accessor's class: comparing the class is a single test even
        // where this body is not inlined, where a cast to a type parameter asks the runtime's general cast.
        if (found is not null && found.GetType() == typeof(T))
        {
            return Unsafe.As<T>(found);
        }

        if (found is T component)
        {
            return component;
        }

        return GetSlow<T>(entity, index);
    }

    private static T GetSlow<T>(Entity entity, int index) where T : class, IComponent
    {
        // Throws the missing-component error; an object of another type at the index is a wiring fault.
        var found = entity.GetComponent(index);
        throw new EcsException(
            "[EntityAccess] Component at index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + entity
            + " in context '" + entity.contextInfo.name + "' is a " + found.GetType().Name + ", not a " + typeof(T).Name + ".",
            "The component lookup and the component classes disagree.");
    }
}
