using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tellus.Ecs;

/// <summary>Base of the framework's misuse errors: a message and a hint on how to avoid it.</summary>
public class EcsException : Exception
{
    /// <summary>How to avoid the error.</summary>
    public string Hint { get; }

    public EcsException(string message, string hint)
        : base(hint is null ? message : message + "\n" + hint)
    {
        Hint = hint ?? string.Empty;
    }
}

/// <summary>A context was given names and types that do not fit its component count.</summary>
public sealed class ContextInfoException : EcsException
{
    public ContextInfoException(string message, string hint)
        : base("[ContextInfoException] " + message, hint)
    {
    }
}

/// <summary>A component was added to an entity that already has one at that index.</summary>
public sealed class EntityAlreadyHasComponentException : EcsException
{
    /// <summary>The component index.</summary>
    public int Index { get; }

    public EntityAlreadyHasComponentException(int index, string message, string hint)
        : base("[EntityAlreadyHasComponentException] " + message, hint)
    {
        Index = index;
    }
}

/// <summary>A component was read or removed from an entity that lacks it.</summary>
public sealed class EntityDoesNotHaveComponentException : EcsException
{
    /// <summary>The component index.</summary>
    public int Index { get; }

    public EntityDoesNotHaveComponentException(int index, string message, string hint)
        : base("[EntityDoesNotHaveComponentException] " + message, hint)
    {
        Index = index;
    }
}

/// <summary>A destroyed entity was changed or destroyed again.</summary>
public sealed class EntityIsNotEnabledException : EcsException
{
    public EntityIsNotEnabledException(string message)
        : base("[EntityIsNotEnabledException] " + message, "The entity has been destroyed; resolve it again instead of keeping it.")
    {
    }
}

/// <summary>An entity that is still alive reached a retain count of zero.</summary>
public sealed class EntityIsNotDestroyedException : EcsException
{
    public EntityIsNotDestroyedException(string message)
        : base("[EntityIsNotDestroyedException] " + message, "Only destroyed entities may be released by their last owner.")
    {
    }
}

/// <summary>One owner retained an entity twice.</summary>
public sealed class EntityIsAlreadyRetainedByOwnerException : EcsException
{
    public EntityIsAlreadyRetainedByOwnerException(Entity entity, object owner)
        : base("[EntityIsAlreadyRetainedByOwnerException] '" + owner + "' cannot retain " + entity + "!",
            "The entity is already retained by this owner.")
    {
    }
}

/// <summary>An entity was released by an owner that does not retain it.</summary>
public sealed class EntityIsNotRetainedByOwnerException : EcsException
{
    public EntityIsNotRetainedByOwnerException(Entity entity, object owner)
        : base("[EntityIsNotRetainedByOwnerException] '" + owner + "' cannot release " + entity + "!",
            "An entity can only be released by an owner that retained it.")
    {
    }
}

/// <summary>A context was asked to destroy an entity it does not hold.</summary>
public sealed class ContextDoesNotContainEntityException : EcsException
{
    public ContextDoesNotContainEntityException(string message, string hint)
        : base("[ContextDoesNotContainEntityException] " + message, hint)
    {
    }
}

/// <summary>After destroying every entity some remained retained by an owner that never released them.</summary>
public sealed class ContextStillHasRetainedEntitiesException : EcsException
{
    /// <summary>How many destroyed entities are still retained.</summary>
    public int RetainedCount { get; }

    public ContextStillHasRetainedEntitiesException(IContext context, IReadOnlyList<Entity> entities)
        : base("[ContextStillHasRetainedEntitiesException] '" + context + "' detected " + entities.Count.ToString(CultureInfo.InvariantCulture)
            + " retained entities although all entities got destroyed!",
            "Did you release all entities? Deactivate reactive systems and collectors before a reset.\n" + Describe(entities))
    {
        RetainedCount = entities.Count;
    }

    private static string Describe(IReadOnlyList<Entity> entities)
    {
        var text = new StringBuilder();
        for (int i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            text.Append(entity).Append(" - retained by ");
            if (entity.aerc is SafeRetainCounter safe)
            {
                text.Append(string.Join(", ", safe.owners));
                if (entity.heldCount > 0)
                {
                    text.Append(safe.RetainCount > 0 ? " and " : string.Empty)
                        .Append(entity.heldCount.ToString(CultureInfo.InvariantCulture)).Append(" collector(s), index(es) or reactive system(s)");
                }
            }
            else
            {
                text.Append(entity.retainCount.ToString(CultureInfo.InvariantCulture)).Append(" owner(s)");
            }

            text.Append('\n');
        }

        return text.ToString();
    }
}

/// <summary>An entity index name is missing from or already filed in a context.</summary>
public sealed class ContextEntityIndexException : EcsException
{
    public ContextEntityIndexException(string message, string hint)
        : base("[ContextEntityIndexException] " + message, hint)
    {
    }
}

/// <summary>A group with more than one entity was asked for its single entity.</summary>
public sealed class GroupSingleEntityException : EcsException
{
    public GroupSingleEntityException(string message, string hint)
        : base("[GroupSingleEntityException] " + message, hint)
    {
    }
}

/// <summary>A collector was built from mismatched groups and events.</summary>
public sealed class CollectorException : EcsException
{
    public CollectorException(string message, string hint)
        : base("[CollectorException] " + message, hint)
    {
    }
}

/// <summary>An entity index was misused (a second entity under a primary key, a null key).</summary>
public sealed class EntityIndexException : EcsException
{
    public EntityIndexException(string message, string hint)
        : base("[EntityIndexException] " + message, hint)
    {
    }
}

/// <summary>A matcher was built from invalid parts.</summary>
public sealed class MatcherException : EcsException
{
    public MatcherException(string message, string hint)
        : base("[MatcherException] " + message, hint)
    {
    }
}

/// <summary>A unique component was read while no entity of the context has it.</summary>
public sealed class UniqueComponentMissingException : EcsException
{
    public UniqueComponentMissingException(string message, string hint)
        : base("[UniqueComponentMissingException] " + message, hint)
    {
    }
}
