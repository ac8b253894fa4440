namespace Tellus.BehaviourTrees.Tests;

public sealed class BuilderReuseTests
{
    [Fact]
    public void A_cleared_builder_builds_a_tree_of_its_own_even_after_a_build_left_half_done()
    {
        var builder = new BehaviourTreeBuilder();
        var first = builder.Sequence("first").Do("a", () => TaskStatus.Success).End().Build();

        // Left with a node still open, as a build that failed part way leaves it.
        builder.Clear().Selector("broken").Do("b", () => TaskStatus.Failure);
        var second = builder.Clear().Do("c", () => TaskStatus.Success).Build();

        Assert.Equal("first", first.Root.Name);
        Assert.Single(Assert.IsType<Sequence>(first.Root).Children);
        Assert.IsType<ActionTask>(second.Root);
        Assert.Equal("c", second.Root.Name);
        Assert.Throws<System.InvalidOperationException>(() => builder.Clear().Build());
    }

    // A composite gets its children when it closes: what is nested, decorated or added before must all come through
    // in order, and a build left open must hand nothing of its own to the next one.
    [Fact]
    public void Composites_closed_at_any_depth_hold_their_own_children_in_order()
    {
        var outer = new Sequence("outer");
        outer.AddChild(new ConditionTask("already there", () => true));
        var builder = new BehaviourTreeBuilder();
        builder.Clear().Selector("abandoned").Do("left behind", () => TaskStatus.Failure);

        var tree = builder.Clear()
            .Open(outer)
                .Selector("choice")
                    .Inverter("not")
                        .Sequence("inside the decorator")
                            .Condition("a", () => true)
                            .Condition("b", () => false)
                        .End()
                    .End()
                    .Do("c", () => TaskStatus.Success)
                .End()
                .Parallel("together")
                .End()
                .Do("d", () => TaskStatus.Success)
            .End()
            .Build();

        Assert.Same(outer, tree.Root);
        Assert.Equal(new[] { "already there", "choice", "together", "d" }, Names(outer.Children));
        var choice = Assert.IsType<Selector>(outer.Children[1]);
        Assert.Equal(new[] { "not", "c" }, Names(choice.Children));
        var inside = Assert.IsType<Sequence>(Assert.IsType<Inverter>(choice.Children[0]).Child);
        Assert.Equal(new[] { "a", "b" }, Names(inside.Children));
        Assert.Empty(Assert.IsType<Parallel>(outer.Children[2]).Children);
        Assert.Equal(TaskStatus.Success, tree.Tick());

        // A child added by hand after the build goes after the others.
        outer.AddChild(new ConditionTask("e", () => false));
        Assert.Equal(new[] { "already there", "choice", "together", "d", "e" }, Names(outer.Children));
        Assert.Equal(TaskStatus.Failure, tree.Tick());
    }

    [Fact]
    public void A_composite_opened_under_itself_is_refused_as_its_own_child()
    {
        var loop = new Selector("loop");
        var error = Assert.Throws<System.InvalidOperationException>(() => new BehaviourTreeBuilder().Open(loop).Open(loop));
        Assert.Equal("[Selector] 'loop' cannot be its own child", error.Message);
    }

    private static string[] Names(System.Collections.Generic.IReadOnlyList<ITask> tasks)
    {
        var names = new string[tasks.Count];
        for (var i = 0; i < tasks.Count; i++) names[i] = tasks[i].Name;
        return names;
    }
}
