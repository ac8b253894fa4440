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
}
