using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Ecs.Access;

/// <summary>
/// The ordered member accessors of one record kind (its originators). Loading gives an entity its components in
/// this order; the list is built once, when the scene starts, and never changes.
/// </summary>
public abstract class StatePropertyAccess<TObject, TState> : IObjectAccess<TObject, TState>, IInitializable
{
    private readonly List<IPropertyAccess<TObject, TState>> _originators = new();

    /// <summary>The accessors in load order.</summary>
    public IReadOnlyList<IPropertyAccess<TObject, TState>> Originators => _originators;

    /// <summary>Appends the accessors of the record kind with <see cref="AddOriginator{T}()"/>.</summary>
    public abstract void Initialize();

    /// <summary>Appends a new accessor of class <typeparamref name="T"/>.</summary>
    public StatePropertyAccess<TObject, TState> AddOriginator<T>() where T : IPropertyAccess<TObject, TState>, new() =>
        AddOriginator(new T());

    /// <summary>Appends <paramref name="originator"/>.</summary>
    public StatePropertyAccess<TObject, TState> AddOriginator(IPropertyAccess<TObject, TState> originator)
    {
        ArgumentNullException.ThrowIfNull(originator);
        _originators.Add(originator);
        return this;
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">
    /// An accessor failed: "obj: " + entity + ", state: " + record + ", e: " + its message, with its error inside.
    /// </exception>
    public virtual void SetState(TObject obj, TState state)
    {
        foreach (var originator in _originators)
        {
            try
            {
                originator.SetObjectValue(obj, state);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException("obj: " + obj + ", state: " + state + ", e: " + e.Message, e);
            }
        }
    }

    /// <inheritdoc />
    public virtual void GetState(TObject obj, ref TState state)
    {
        foreach (var originator in _originators)
            originator.SetPropertyValue(obj, state);
    }

    /// <inheritdoc />
    public virtual void Reset(TState state)
    {
        foreach (var originator in _originators)
            originator.Reset(state);
    }
}
