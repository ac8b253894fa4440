/*
 * Checks that ActionSteps and ConditionSteps can be shared while the running state stays in the
 * leaf of each tree. The constructor creates one set of steps whose delegates receive a Walker,
 * and TreeFor wraps them in a new tree for a given walker. The tests then tick two such trees in
 * turn and read the common _log, where the walker's name shows which tree caused an entry and the
 * order shows that neither run disturbed the other.
 */
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

/// <summary>
/// Leaves whose steps take what they act for as an argument: one set of steps serves many trees, as a game's task
/// builder serves all its units, and every tree's run must stay its own.
/// </summary>
public sealed class StatefulLeafTests
{
    /// <summary>
    /// Mutable state the steps act on. A test may change StepsLeft or Ready between ticks to steer
    /// what the next tick returns.
    /// </summary>
    private sealed class Walker
    {
        public Walker(string name, int steps)
        {
            Name = name;
            StepsLeft = steps;
        }

        public string Name { get; }
        public int StepsLeft { get; set; }
        public bool Ready { get; set; } = true;
    }

    private readonly List<string> _log = new();
    /// <summary>
    /// Kept in a field so that the null checks can pass a valid update together with a null name.
    /// </summary>
    private readonly System.Func<Walker, TaskStatus> _update;
    private readonly ActionSteps<Walker> _walk;
    private readonly ConditionSteps<Walker> _ready;

    public StatefulLeafTests()
    {
        // Counts down before comparing, so a walker with 3 steps answers Continue, Continue,
        // Success, and one with 1 step succeeds in its first tick.
        _update = w =>
        {
            w.StepsLeft--;
            _log.Add(w.Name + " step");
            return w.StepsLeft > 0 ? TaskStatus.Continue : TaskStatus.Success;
        };
        _walk = new ActionSteps<Walker>("walk", w => _log.Add(w.Name + " start"), _update, w => _log.Add(w.Name + " exit"));
        _ready = new ConditionSteps<Walker>("ready?", w => w.Ready);
    }

    // The same steps in two trees: "ready?" then "walk".
    private BehaviourTree TreeFor(Walker walker) => new BehaviourTreeBuilder()
        .Sequence("go")
            .Condition(_ready, walker)
            .Do(_walk, walker)
        .End()
        .Build();

    [Fact]
    public void Two_trees_over_one_set_of_steps_run_and_finish_on_their_own()
    {
        var ann = new Walker("ann", 3);
        var bob = new Walker("bob", 1);
        var annTree = TreeFor(ann);
        var bobTree = TreeFor(bob);

        Assert.Equal(TaskStatus.Continue, annTree.Tick());
        Assert.Equal(TaskStatus.Success, bobTree.Tick());
        Assert.Equal(TaskStatus.Continue, annTree.Tick());
        // Bob's first run brought StepsLeft to 0. Setting it to 2 makes the next tick start a new
        // run that stays unfinished while Ann's goes on.
        bob.StepsLeft = 2;
        Assert.Equal(TaskStatus.Continue, bobTree.Tick());
        Assert.Equal(TaskStatus.Success, annTree.Tick());

        // Bob's finished run never ended Ann's, and each start, step and exit came with its own walker.
        Assert.Equal(new[]
        {
            "ann start", "ann step",
            "bob start", "bob step", "bob exit",
            "ann step",
            "bob start", "bob step",
            "ann step", "ann exit",
        }, _log);
        // Index 1 is the walk, since TreeFor adds the condition first. The casts give access to
        // IsRunning, State and Steps, which show separate leaves over the same steps object.
        var annWalk = (ActionTask<Walker>)((Sequence)annTree.Root).Children[1];
        var bobWalk = (ActionTask<Walker>)((Sequence)bobTree.Root).Children[1];
        Assert.False(annWalk.IsRunning);
        Assert.True(bobWalk.IsRunning);
        Assert.Same(ann, annWalk.State);
        Assert.Same(bob, bobWalk.State);
        Assert.Same(annWalk.Steps, bobWalk.Steps);
        Assert.Equal("walk", bobWalk.Name);
    }

    [Fact]
    public void A_condition_asks_about_its_own_walker_and_an_interrupt_exits_only_that_trees_run()
    {
        var ann = new Walker("ann", 5);
        var bob = new Walker("bob", 5) { Ready = false };
        var annTree = TreeFor(ann);
        var bobTree = TreeFor(bob);

        Assert.Equal(TaskStatus.Continue, annTree.Tick());
        // The condition fails before the walk is reached, so this tick adds nothing to the log and
        // takes no step from Bob.
        Assert.Equal(TaskStatus.Failure, bobTree.Tick());
        bob.Ready = true;
        Assert.Equal(TaskStatus.Continue, bobTree.Tick());
        // Exits Ann's walk in the middle of a run; her next tick logs a new start. Bob's next
        // entry is a plain step, which proves his run went on.
        annTree.Interrupt();
        Assert.Equal(TaskStatus.Continue, bobTree.Tick());
        Assert.Equal(TaskStatus.Continue, annTree.Tick());

        Assert.Equal(new[]
        {
            "ann start", "ann step",
            "bob start", "bob step",
            "ann exit",
            "bob step",
            "ann start", "ann step",
        }, _log);
        // An interrupt does not undo work: both walkers were updated twice, so 3 steps are left
        // for each, even though Ann's two belong to separate runs.
        Assert.Equal(5 - 2, ann.StepsLeft);
        Assert.Equal(5 - 2, bob.StepsLeft);
    }

    [Fact]
    public void Steps_without_an_update_or_a_name_and_a_leaf_without_steps_are_refused()
    {
        // One argument is null in each of these calls, so the exception can be traced to that
        // argument. Assert.Throws demands exactly this exception type.
        Assert.Throws<System.ArgumentNullException>(() => new ActionSteps<Walker>("walk", null!));
        Assert.Throws<System.ArgumentNullException>(() => new ActionSteps<Walker>(null!, _update));
        Assert.Throws<System.ArgumentNullException>(() => new ConditionSteps<Walker>("ready?", null!));
        Assert.Throws<System.ArgumentNullException>(() => new ConditionSteps<Walker>(null!, w => w.Ready));
        Assert.Throws<System.ArgumentNullException>(() => new ActionTask<Walker>(null!, new Walker("ann", 1)));
        Assert.Throws<System.ArgumentNullException>(() => new ConditionTask<Walker>(null!, new Walker("ann", 1)));
    }
}
