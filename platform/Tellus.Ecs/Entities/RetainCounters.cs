using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>Counts who keeps a destroyed entity from being reused.</summary>
public interface IRetainCounter
{
    /// <summary>How many owners currently retain the entity.</summary>
    int RetainCount { get; }

    /// <summary>Records one more owner.</summary>
    void Retain(object owner);

    /// <summary>Lets one owner go.</summary>
    void Release(object owner);
}

/// <summary>
/// Tracks every owner by reference so that a double retain or a release by a stranger is caught at once,
/// instead of surfacing later as an entity reused while someone still holds it.
/// </summary>
public sealed class SafeRetainCounter : IRetainCounter
{
    private readonly Entity _entity;

    // Entities have few owners at a time (their context, a few indices and collectors), so a linear scan
    // over a small array beats a hash set and keeps the owners in retain order for error messages.
    private object[] _owners = Array.Empty<object>();
    private int _count;

    public SafeRetainCounter(Entity entity)
    {
        _entity = entity;
    }

    public int RetainCount => _count;

    /// <summary>The owners in the order they retained the entity.</summary>
    public IReadOnlyList<object> owners
    {
        get
        {
            var copy = new object[_count];
            Array.Copy(_owners, copy, _count);
            return copy;
        }
    }

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var list = _owners;
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(list[i], owner))
            {
                throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
            }
        }

        if (_count == list.Length)
        {
            Array.Resize(ref _owners, list.Length == 0 ? 4 : list.Length * 2);
        }

        _owners[_count++] = owner;
    }

    public void Release(object owner)
    {
        var list = _owners;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], owner))
            {
                _count--;
                // A handful of owners at most: moving them by hand is cheaper than a call to copy them.
                for (int j = i; j < _count; j++)
                {
                    list[j] = list[j + 1];
                }

                list[_count] = null!;
                return;
            }
        }

        throw new EntityIsNotRetainedByOwnerException(_entity, owner);
    }
}

/// <summary>Counts owners without tracking them: cheaper, but a double retain goes unnoticed.</summary>
public sealed class UnsafeRetainCounter : IRetainCounter
{
    private int _count;

    public int RetainCount => _count;

    public void Retain(object owner) => _count++;

    public void Release(object owner)
    {
        if (_count == 0)
        {
            throw new EcsException("[UnsafeRetainCounter] Cannot release an entity that nobody retains.", "Release only what you retained.");
        }

        _count--;
    }
}
