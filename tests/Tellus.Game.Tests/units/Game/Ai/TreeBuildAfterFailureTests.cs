/*
 * Checks that one BehaviourTreeFactory can go on building after a build has thrown half way. A
 * cow's tree is built, then a tiger's fails inside its nested sequences, then another cow's is
 * built with the same factory. Both cow trees must have the full shape, run, and share no nodes.
 */
using System;
using System.Collections.Generic;
using Db.Ai;
using Db.Objects;
using Game.Ai;
using Game.Ai.Builders;
using Game.Ai.Impls;
using Tellus.BehaviourTrees;

namespace Tellus.Game.Tests.Units.Ai;

public sealed class TreeBuildAfterFailureTests
{
    private readonly Contexts _contexts = new();

    /// <summary>A leaf that fails to build for a tiger, as a builder meeting a unit it cannot serve would.</summary>
    private sealed class PickyLeaf : ABTreeBuilder
    {
        public override string Name => "graze";

        public override void Fill(BehaviourTreeBuilder builder, GameEntity entity)
        {
            // Thrown while the Herd and Eat sequences around this leaf are still open, which is
            // the state that must not leak into the next build.
            if (entity.objectType.Value == EObjectType.Tiger) throw new InvalidOperationException("no grazing tigers");
            builder.Do(Name, () => TaskStatus.Success);
        }
    }

    /// <summary>
    /// The object type is all this test needs on the entity: it selects the tree and is what
    /// PickyLeaf reads.
    /// </summary>
    private GameEntity Unit(EObjectType type)
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddObjectType(type);
        return unit;
    }

    [Fact]
    public void A_tree_that_fails_half_built_leaves_nothing_behind_for_the_next_units_trees()
    {
        // Eat is named as a task but is itself a tree in this list, so each mention expands into
        // its own nested sequence. Herd thus becomes a sequence of two sequences with one leaf
        // each.
        var trees = new BehaviourTreesDatabase("""
            [ { "Name": "Herd", "Task": { "TaskName": "sequence", "ChildTasks": [ { "TaskName": "Eat" }, { "TaskName": "Eat" } ] } },
              { "Name": "Eat", "Task": { "TaskName": "sequence", "ChildTasks": [ { "TaskName": "graze" } ] } } ]
            """);
        // Cow and Tiger share the Herd tree, so the failing build goes through the same
        // definitions as the good ones.
        var factory = new BehaviourTreeFactory(
            new AiBTreeDatabase(new[] { new UnitAiBTreeVo(EObjectType.Cow, "Herd"), new UnitAiBTreeVo(EObjectType.Tiger, "Herd") }),
            trees, new AiTaskBuildersLibrary(new List<ITaskBuilder> { new SequenceBuilder(), new PickyLeaf() }));

        var cow = factory.Create(Unit(EObjectType.Cow));
        Assert.Throws<InvalidOperationException>(() => factory.Create(Unit(EObjectType.Tiger)));
        // Also a Cow despite the variable's name; no tree is registered for another type.
        var lama = factory.Create(Unit(EObjectType.Cow));

        foreach (var tree in new[] { cow, lama })
        {
            var root = Assert.IsType<Sequence>(tree.Root);
            Assert.Equal(2, root.Children.Count);
            // Exact child counts reveal leftovers: a sequence left open by the tiger would add a
            // level or an extra child here.
            Assert.All(root.Children, eat => Assert.Single(Assert.IsType<Sequence>(eat).Children));
            Assert.Equal(TaskStatus.Success, tree.Tick());
        }

        Assert.NotSame(cow.Root, lama.Root);
        // Two mentions of the same named tree must give two separate nodes, since nodes carry
        // their own running state.
        Assert.NotSame(((Sequence)cow.Root).Children[0], ((Sequence)cow.Root).Children[1]);
    }
}
