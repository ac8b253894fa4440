using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Tellus.BehaviourTrees;

/// <summary>
/// Builds a tree top-down around a current parent: opening a composite adds it under the current parent and makes
/// it current, <see cref="End"/> makes the previous parent current again, a leaf goes under the current parent.
/// The first node added is the root; everything else must go inside an open composite.
/// </summary>
/// <example>
/// <code>
/// var tree = new BehaviourTreeBuilder()
///     .Selector("touch")
///         .Do("draw", Draw)
///         .Do("click", Click)
///     .End()
///     .Build();
/// </code>
/// </example>
public sealed class BehaviourTreeBuilder
{
    private readonly Stack<IParentTask> _open = new();
    private ITask? _root;

    // The children of the open composites, each composite's after the place it opened at: a composite gets its
    // children in one array when it closes, never a growing list of its own.
    private readonly List<ITask> _pending = new();
    private readonly Stack<int> _pendingFrom = new();

    /// <summary>Opens a <see cref="Selector"/>.</summary>
    public BehaviourTreeBuilder Selector(string name) => Open(new Selector(name));

    /// <summary>Opens a <see cref="Sequence"/>.</summary>
    public BehaviourTreeBuilder Sequence(string name) => Open(new Sequence(name));

    /// <summary>Opens a <see cref="RandomSelector"/> that draws its orders from <paramref name="random"/>.</summary>
    public BehaviourTreeBuilder RandomSelector(string name, Func<int, int> random) => Open(new RandomSelector(name, random));

    /// <summary>Opens a <see cref="Parallel"/>.</summary>
    public BehaviourTreeBuilder Parallel(string name) => Open(new Parallel(name));

    /// <summary>Opens a <see cref="SequenceRepeater"/>.</summary>
    public BehaviourTreeBuilder SequenceRepeater(string name) => Open(new SequenceRepeater(name));

    /// <summary>Opens a <see cref="SelectorRepeater"/>.</summary>
    public BehaviourTreeBuilder SelectorRepeater(string name) => Open(new SelectorRepeater(name));

    /// <summary>Opens a <see cref="ParallelRepeater"/>.</summary>
    public BehaviourTreeBuilder ParallelRepeater(string name) => Open(new ParallelRepeater(name));

    /// <summary>Opens an <see cref="Inverter"/>.</summary>
    public BehaviourTreeBuilder Inverter(string name) => Open(new Inverter(name));

    /// <summary>Opens a <see cref="RepeatForever"/>.</summary>
    public BehaviourTreeBuilder RepeatForever(string name) => Open(new RepeatForever(name));

    /// <summary>Opens a <see cref="RepeatUntilSuccess"/>.</summary>
    public BehaviourTreeBuilder RepeatUntilSuccess(string name) => Open(new RepeatUntilSuccess(name));

    /// <summary>Opens a <see cref="ReturnSuccess"/>.</summary>
    public BehaviourTreeBuilder ReturnSuccess(string name) => Open(new ReturnSuccess(name));

    /// <summary>Adds a <see cref="WaitTask"/> of <paramref name="seconds"/> of frame time.</summary>
    public BehaviourTreeBuilder Wait(string name, float seconds, Func<float> deltaTime) => Add(new WaitTask(name, seconds, deltaTime));

    /// <summary>Adds a parent node of any kind under the current parent and makes it the current parent.</summary>
    public BehaviourTreeBuilder Open(IParentTask parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Place(parent);
        _open.Push(parent);
        if (parent is CompositeTask)
        {
            _pendingFrom.Push(_pending.Count);
        }

        return this;
    }

    /// <summary>Adds an action that is only its update function.</summary>
    public BehaviourTreeBuilder Do(string name, Func<TaskStatus> update) => Add(new ActionTask(name, update));

    /// <summary>Adds an action with a start step and, optionally, an exit step.</summary>
    public BehaviourTreeBuilder Do(string name, Action start, Func<TaskStatus> update, Action? exit = null) =>
        Add(new ActionTask(name, start, update, exit));

    /// <summary>Adds a condition.</summary>
    public BehaviourTreeBuilder Condition(string name, Func<bool> predicate) => Add(new ConditionTask(name, predicate));

    /// <summary>Adds an action of shared steps for <paramref name="state"/>: see <see cref="ActionTask{TState}"/>.</summary>
    public BehaviourTreeBuilder Do<TState>(ActionSteps<TState> steps, TState state) => Add(new ActionTask<TState>(steps, state));

    /// <summary>Adds a condition of a shared predicate for <paramref name="state"/>: see <see cref="ConditionTask{TState}"/>.</summary>
    public BehaviourTreeBuilder Condition<TState>(ConditionSteps<TState> steps, TState state) =>
        Add(new ConditionTask<TState>(steps, state));

    /// <summary>Adds a leaf of any kind under the current parent.</summary>
    public BehaviourTreeBuilder Add(ITask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Place(task);
        return this;
    }

    /// <summary>Puts the root of a tree built before under the current parent, as one more child.</summary>
    public BehaviourTreeBuilder Splice(BehaviourTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        Place(tree.Root);
        return this;
    }

    /// <summary>Closes the current parent.</summary>
    /// <exception cref="InvalidOperationException">No parent is open, or a decorator is closed without its child.</exception>
    public BehaviourTreeBuilder End()
    {
        if (_open.Count == 0)
        {
            throw new InvalidOperationException("[BehaviourTreeBuilder] End without an open node");
        }

        if (_open.Peek() is DecoratorTask { Child: null } decorator)
        {
            throw new InvalidOperationException("[BehaviourTreeBuilder] '" + decorator.Name + "' is closed without its one child");
        }

        if (_open.Pop() is CompositeTask composite)
        {
            var from = _pendingFrom.Pop();
            var count = _pending.Count - from;
            composite.AdoptChildren(CollectionsMarshal.AsSpan(_pending).Slice(from, count));
            _pending.RemoveRange(from, count);
        }

        return this;
    }

    /// <summary>The finished tree.</summary>
    /// <exception cref="InvalidOperationException">Nothing was added, or a parent is still open.</exception>
    public BehaviourTree Build()
    {
        if (_root is null)
        {
            throw new InvalidOperationException("[BehaviourTreeBuilder] Nothing to build: no node was added");
        }

        if (_open.Count > 0)
        {
            throw new InvalidOperationException("[BehaviourTreeBuilder] '" + _open.Peek().Name +
                                                "' is still open; close it with End before building");
        }

        return new BehaviourTree(_root);
    }

    /// <summary>
    /// Forgets the tree being built (or built), so the builder can build another: a game that builds a tree for each
    /// of thousands of units, out of a dozen spliced trees each, then needs no builder per tree.
    /// </summary>
    public BehaviourTreeBuilder Clear()
    {
        _open.Clear();
        _pending.Clear();
        _pendingFrom.Clear();
        _root = null;
        return this;
    }

    private void Place(ITask task)
    {
        if (_open.Count > 0)
        {
            var parent = _open.Peek();
            if (parent is CompositeTask composite)
            {
                composite.CheckChild(task);
                _pending.Add(task);
            }
            else
            {
                parent.AddChild(task);
            }

            return;
        }

        if (_root is not null)
        {
            throw new InvalidOperationException("[BehaviourTreeBuilder] The tree already has its root '" + _root.Name +
                                                "'; '" + task.Name + "' must go inside an open node");
        }

        _root = task;
    }
}
