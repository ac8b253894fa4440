/*
 * Builds small trees through the fluent builder and checks their shape, their first tick and the
 * errors that misuse raises. Shape is read from the built root downwards: the composite's type is
 * asserted first, then Names turns its children into an array that shows both count and order.
 * Misuse cases come from a table of call chains, each run on a fresh builder and matched to its
 * exact message.
 */
using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class BehaviourTreeBuilderTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void Opened_nodes_enclose_what_is_added_until_they_are_closed()
    {
        // Each End closes the innermost open node: the first closes 'guarded', so 'fallback' lands
        // beside it under 'root', and the second closes 'root' itself.
        var tree = new BehaviourTreeBuilder()
            .Selector("root")
                .Sequence("guarded")
                    .Condition("ready", () => true)
                    .Do("act", () => TaskStatus.Success)
                .End()
                .Do("fallback", () => TaskStatus.Failure)
            .End()
            .Build();

        var root = Assert.IsType<Selector>(tree.Root);
        Assert.Equal(new[] { "guarded", "fallback" }, Names(root.Children));
        var guarded = Assert.IsType<Sequence>(root.Children[0]);
        Assert.Equal(new[] { "ready", "act" }, Names(guarded.Children));
        // Both children of 'guarded' succeed, so the sequence succeeds and the selector has its
        // answer without needing 'fallback', which would fail.
        Assert.Equal(TaskStatus.Success, tree.Tick());
    }

    [Fact]
    public void Actions_keep_their_start_and_exit_steps()
    {
        var tree = new BehaviourTreeBuilder()
            .Do("act", () => _log.Add("start"), () => TaskStatus.Success, () => _log.Add("exit"))
            .Build();

        tree.Tick();

        // The update step logs nothing, so these two entries show that a single tick both started
        // and exited the action.
        Assert.Equal(new[] { "start", "exit" }, _log);
    }

    [Fact]
    public void A_spliced_tree_becomes_one_child_at_the_current_place()
    {
        var inner = new BehaviourTreeBuilder().Sequence("inner").Do("a", () => TaskStatus.Success).End().Build();

        var tree = new BehaviourTreeBuilder()
            .Selector("root")
                .Do("first", () => TaskStatus.Failure)
                .Splice(inner)
                .Do("last", () => TaskStatus.Failure)
            .End()
            .Build();

        var root = Assert.IsType<Selector>(tree.Root);
        Assert.Equal(new[] { "first", "inner", "last" }, Names(root.Children));
        // The spliced root is the same instance as in the inner tree, not a copy, so the two trees
        // share that node and its state.
        Assert.Same(inner.Root, root.Children[1]);
    }

    [Fact]
    public void A_single_leaf_can_be_the_whole_tree()
    {
        // A leaf opens nothing, so Build follows without an End.
        var tree = new BehaviourTreeBuilder().Condition("yes", () => true).Build();

        Assert.Equal(TaskStatus.Success, tree.Tick());
    }

    /// <summary>
    /// The delegates return object so that chains ending in a builder and chains ending in a built
    /// tree fit one table.
    /// </summary>
    public static TheoryData<Func<BehaviourTreeBuilder, object>, string> Misuses => new()
    {
        { b => b.End(), "[BehaviourTreeBuilder] End without an open node" },
        { b => b.Build(), "[BehaviourTreeBuilder] Nothing to build: no node was added" },
        { b => b.Selector("root").Do("a", () => TaskStatus.Success).Build(),
            "[BehaviourTreeBuilder] 'root' is still open; close it with End before building" },
        { b => b.Selector("root").End().Do("stray", () => TaskStatus.Success),
            "[BehaviourTreeBuilder] The tree already has its root 'root'; 'stray' must go inside an open node" },
        { b => b.Selector("root").End().End(), "[BehaviourTreeBuilder] End without an open node" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_is_reported_with_what_went_wrong(Func<BehaviourTreeBuilder, object> misuse, string message)
    {
        // The whole chain runs inside the assertion, so a throw from any call in it counts, such
        // as the stray Do that fails before any Build.
        var error = Assert.Throws<InvalidOperationException>(() => misuse(new BehaviourTreeBuilder()));

        Assert.Equal(message, error.Message);
    }

    private static string[] Names(IReadOnlyList<ITask> tasks)
    {
        var names = new string[tasks.Count];
        for (var i = 0; i < tasks.Count; i++) names[i] = tasks[i].Name;
        return names;
    }
}
