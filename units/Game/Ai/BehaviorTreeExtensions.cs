using System;
using Ecs.Core.Interfaces;
using Game.Ai.Nodes;
using Tellus.BehaviourTrees;

namespace Game.Ai;

/// <summary>The game's own nodes on the library's builder; each returns the builder, so calls chain.</summary>
public static class BehaviorTreeExtensions
{
    /// <summary>Adds an action with a start step and an update function.</summary>
    public static BehaviourTreeBuilder Do(this BehaviourTreeBuilder builder, string name, Action start, Func<TaskStatus> update) =>
        builder.Add(new ActionTask(name, start, update));

    /// <summary>Adds an action with a start step, an update function and an exit step.</summary>
    public static BehaviourTreeBuilder Do(this BehaviourTreeBuilder builder, string name, Action start, Func<TaskStatus> update, Action exit) =>
        builder.Add(new ActionTask(name, start, update, exit));

    /// <summary>Adds a wait of <paramref name="time"/> seconds of game time.</summary>
    public static BehaviourTreeBuilder CustomWaitTime(this BehaviourTreeBuilder builder, ITimeProvider timeProvider, float time) =>
        builder.Add(new CustomWaitTime(timeProvider, time));

    /// <summary>Opens a decorator that asks the next node added every <paramref name="time"/> seconds until it succeeds.</summary>
    public static BehaviourTreeBuilder RepeatAfterTimeUntilFailure(this BehaviourTreeBuilder builder, ITimeProvider timeProvider, float time) =>
        builder.Open(new RepeatAfterTimeUntilSuccess("repeat after time", timeProvider, time));
}
