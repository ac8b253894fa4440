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
/// <remarks>
/// Only owners that retain by hand are listed here: the framework's own holders (collectors, entity indices,
/// reactive systems) keep each entity at most once in a set of their own, and their retains are counted on the
/// entity. Most entities are then held by their context alone, which needs no list at all.
/// </remarks>
public sealed class SafeRetainCounter : IRetainCounter
{
    // A list this long is never shrunk: an entity that briefly gains an owner or two keeps its few slots.
    private const int SmallList = 4;

    private readonly Entity _entity;

    // The first owner (almost always the context), then the others in retain order.
    private object? _first;
    private object[]? _others;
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
            if (_count > 0)
            {
                copy[0] = _first!;
                if (_count > 1)
                {
                    Array.Copy(_others!, 0, copy, 1, _count - 1);
                }
            }

            return copy;
        }
    }

    /// <summary>How many owners the list has room for without growing (for checks that it does not stay wide).</summary>
    internal int capacity => 1 + (_others?.Length ?? 0);

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_count == 0)
        {
            _first = owner;
            _count = 1;
            return;
        }

        if (ReferenceEquals(_first, owner))
        {
            throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
        }

        int others = _count - 1;
        var list = _others;
        if (list is null)
        {
            list = _others = new object[SmallList];
        }
        else
        {
            for (int i = 0; i < others; i++)
            {
                if (ReferenceEquals(list[i], owner))
                {
                    throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
                }
            }

            if (others == list.Length)
            {
                Array.Resize(ref _others, list.Length * 2);
                list = _others!;
            }
        }

        list[others] = owner;
        _count++;
    }

    public void Release(object owner)
    {
        if (_count == 0)
        {
            throw new EntityIsNotRetainedByOwnerException(_entity, owner);
        }

        int others = _count - 1;
        var list = _others;
        if (ReferenceEquals(_first, owner))
        {
            if (others == 0)
            {
                _first = null;
            }
            else
            {
                _first = list![0];
                RemoveOther(list, others, 0);
            }

            _count--;
            return;
        }

        if (list is not null)
        {
            for (int i = others - 1; i >= 0; i--)
            {
                if (ReferenceEquals(list[i], owner))
                {
                    RemoveOther(list, others, i);
                    _count--;
                    return;
                }
            }
        }

        throw new EntityIsNotRetainedByOwnerException(_entity, owner);
    }

    private void RemoveOther(object[] list, int others, int at)
    {
        others--;
        // A handful of owners at most: moving them by hand is cheaper than a call to copy them.
        for (int j = at; j < others; j++)
        {
            list[j] = list[j + 1];
        }

        list[others] = null!;

        // A burst of owners must not leave a wide list behind on every entity it touched.
        if (list.Length > SmallList && others <= list.Length / 4)
        {
            var shrunk = new object[Math.Max(SmallList, list.Length / 2)];
            Array.Copy(list, shrunk, others);
            _others = shrunk;
        }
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
