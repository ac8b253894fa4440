namespace Tellus.Ecs;

/// <summary>What the generated context accessors of unique components are built on.</summary>
public static class UniqueAccess
{
    /// <summary>The one entity holding the component, or null; more than one is an error.</summary>
    public static TEntity? GetEntity<TEntity>(Context<TEntity> context, IMatcher<TEntity> matcher) where TEntity : Entity
    {
        return context.GetGroup(matcher).GetSingleEntity();
    }

    /// <summary>The unique component; its absence is an error naming the context and the component.</summary>
    public static T GetComponent<TEntity, T>(Context<TEntity> context, IMatcher<TEntity> matcher, int index)
        where TEntity : Entity where T : class, IComponent
    {
        var entity = GetEntity(context, matcher);
        if (entity is null)
        {
            throw new UniqueComponentMissingException(
                "Cannot get unique component '" + context.contextInfo.GetComponentName(index) + "' of context '" + context + "': no entity has it!",
                "You should check if the context has the component before reading it.");
        }

        return EntityAccess.Get<T>(entity, index);
    }

    /// <summary>The error of a second Set of a unique component.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void ThrowAlreadySet(string componentName, IContext context, string fullClassName, string propertyName)
    {
        throw new EcsException(
            "Could not set " + componentName + "!\n" + context + " already has an entity with " + fullClassName + "!",
            "You should check if the context already has a " + LowerFirst(propertyName) + "Entity before setting it or use context.Replace" + componentName + "().");
    }

    /// <summary>Switches a unique flag: on creates an entity carrying it, off destroys its holder at once.</summary>
    public static void SetFlag<TEntity>(Context<TEntity> context, IMatcher<TEntity> matcher, int index, bool value, IComponent shared)
        where TEntity : Entity
    {
        var holder = GetEntity(context, matcher);
        if ((holder is not null) == value)
        {
            return;
        }

        if (value)
        {
            EntityAccess.SetFlag(context.CreateEntity(), index, true, shared);
        }
        else
        {
            holder!.Destroy();
        }
    }

    private static string LowerFirst(string name)
    {
        if (string.IsNullOrEmpty(name) || char.IsLower(name[0]))
        {
            return name;
        }

        return char.ToLowerInvariant(name[0]) + name.Substring(1);
    }
}
