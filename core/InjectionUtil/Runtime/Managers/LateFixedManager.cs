using System;
using System.Collections.Generic;
using InjectionUtil.Runtime.Interfaces;
using Tellus.Container;

namespace InjectionUtil.Runtime.Managers;

/// <summary>One object called after each fixed physics step, with its place in the call order.</summary>
public readonly record struct UpdatableInfo(ILateFixed Updatable, int Priority);

/// <summary>
/// Calls every bound <see cref="ILateFixed"/> after each fixed physics step, in ascending priority and otherwise in
/// binding order. Its <see cref="Behaviors.LateFixedTicker"/> tells it when a step has ended.
/// </summary>
public sealed class LateFixedManager
{
    private const string Name = nameof(LateFixedManager);

    private readonly List<UpdatableInfo> _updatables;

    /// <summary>
    /// Takes every object bound with the callback, in binding order, and the priorities bound for this manager.
    /// </summary>
    /// <exception cref="InvalidOperationException">Two different priorities match one object.</exception>
    public LateFixedManager(List<ILateFixed> updatables, List<TypePriority> priorities)
    {
        _updatables = TypePriorities.Sort(Name, updatables, priorities, static (u, p) => new UpdatableInfo(u, p));
    }

    /// <summary>The objects in call order.</summary>
    public IReadOnlyList<UpdatableInfo> Updatables => _updatables;

    /// <summary>
    /// Calls each object once. A failure ends the pass and is raised again naming the object that failed, since the
    /// engine's report of an error inside its step would not say which one it was.
    /// </summary>
    public void OnLateFixed()
    {
        for (var i = 0; i < _updatables.Count; i++)
        {
            var updatable = _updatables[i].Updatable;
            try
            {
                updatable.LateFixed();
            }
            catch (Exception e)
            {
                throw new InvalidOperationException(
                    "[" + Name + "] " + updatable.GetType().Name + " failed after the fixed step: " + e.Message, e);
            }
        }
    }
}
