/*
 * Checks how a tree treats its root across ticks: when it ends it, when it leaves it running, and
 * what an interruption does. Evidence comes from a shared log written by scripted tasks or from
 * counters raised in an action's start and exit steps. FirstChildAnswers supplies a parent that
 * finishes while a later child is still running.
 */
using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class BehaviourTreeTests
{
    private readonly List<string> _log = new();

    [Theory]
    [InlineData(TaskStatus.Success, true)]
    [InlineData(TaskStatus.Failure, true)]
    [InlineData(TaskStatus.Continue, false)]
    public void A_tick_updates_the_root_once_and_ends_it_when_it_finished(TaskStatus status, bool ended)
    {
        var tree = new BehaviourTree(new ScriptedTask("root", _log, status));

        Assert.Equal(status, tree.Tick());

        var expected = new List<string> { "root " + status };
        // A root that answers Continue must log only its update, since ending it would cut the run
        // short.
        if (ended) expected.Add("root end");
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void A_finished_root_ends_an_action_a_parent_left_running()
    {
        // A parent that answers for its first child only, leaving the second one mid-run.
        var exits = 0;
        var running = new ActionTask("walk", () => { }, () => TaskStatus.Continue, () => exits++);
        var root = new FirstChildAnswers("root");
        root.AddChild(new ConditionTask("done", () => true));
        root.AddChild(running);
        var tree = new BehaviourTree(root);

        // 'done' succeeds and decides the answer while 'walk' has just continued, so only the
        // ending of the root can bring 'walk' to its exit step.
        Assert.Equal(TaskStatus.Success, tree.Tick());

        Assert.False(running.IsRunning);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void Interrupting_ends_what_runs_so_the_next_tick_starts_at_the_root()
    {
        var starts = 0;
        var tree = new BehaviourTreeBuilder()
            .Sequence("root")
                .Do("walk", () => starts++, () => TaskStatus.Continue)
            .End()
            .Build();

        tree.Tick();
        tree.Tick();
        // The second tick continues the run begun by the first, so starts is still 1 here; the
        // tick after the interruption raises it to 2.
        tree.Interrupt();
        tree.Tick();

        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_tree_needs_a_root()
    {
        Assert.Throws<ArgumentNullException>(() => new BehaviourTree(null!));
    }

    private sealed class FirstChildAnswers : CompositeTask
    {
        public FirstChildAnswers(string name) : base(name)
        {
        }

        public override TaskStatus Update()
        {
            // Needs at least one child. The others are updated too, but their statuses are
            // dropped.
            var status = Children[0].Update();
            for (var i = 1; i < Children.Count; i++) Children[i].Update();
            return status;
        }
    }
}
