/*
 * Checks composites that re-examine their children on later updates, next to the plain Parallel,
 * RandomSelector and WaitTask. Scripted leaves give a fixed answer per update and log their calls,
 * while ActionTask leaves show whether a running action was started again, left running or exited.
 * ScriptedTask.Reset logs but does not rewind the script, so a guard that is reset before an
 * update still moves on to its next scripted answer. The expected logs depend on that.
 */
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class RepeaterTests
{
    private const TaskStatus S = TaskStatus.Success;
    private const TaskStatus F = TaskStatus.Failure;
    private const TaskStatus C = TaskStatus.Continue;

    private readonly List<string> _log = new();

    private ScriptedTask Task(string name, params TaskStatus[] script) => new(name, _log, script);

    /// <summary>
    /// Takes ITask rather than ScriptedTask, because some tests mix scripted leaves with real
    /// ActionTask leaves under one composite.
    /// </summary>
    private static T With<T>(T composite, params ITask[] children) where T : CompositeTask
    {
        foreach (var child in children) composite.AddChild(child);
        return composite;
    }

    [Fact]
    public void A_sequence_repeater_asks_its_guard_again_while_a_later_child_runs_and_fails_when_it_no_longer_holds()
    {
        var exits = 0;
        // The walk logs its start but not its updates, so a second "walk start" would reveal a
        // restart. Its exit goes to a counter, which must stay 0 when the guard fails.
        var walk = new ActionTask("walk", () => _log.Add("walk start"), () => C, () => exits++);
        var sequence = With(new SequenceRepeater("seq"), Task("guard", S, S, F), walk);

        Assert.Equal(C, sequence.Update());
        Assert.Equal(C, sequence.Update());
        Assert.Equal(F, sequence.Update());

        // The guard is reset before every later update; the walk goes on without starting again, and is left, not ended.
        Assert.Equal(new[] { "guard Success", "walk start", "guard reset", "guard Success", "guard reset", "guard Failure" }, _log);
        Assert.True(walk.IsRunning);
        Assert.Equal(0, exits);
        Assert.Equal(0, sequence.RunningChildIndex);
    }

    [Fact]
    public void A_selector_repeater_switches_to_a_branch_of_higher_priority_as_soon_as_its_guard_holds()
    {
        var fallback = new ActionTask("wander", () => _log.Add("wander start"), () => C);
        // The guard fails twice and then holds. The third update therefore returns the guard's
        // Success without reaching the wander action, which stays running because the selector
        // does not end it.
        var selector = With(new SelectorRepeater("sel"), Task("hungry", F, F, S), fallback);

        Assert.Equal(C, selector.Update());
        Assert.Equal(C, selector.Update());
        Assert.Equal(S, selector.Update());

        Assert.Equal(new[] { "hungry Failure", "wander start", "hungry reset", "hungry Failure", "hungry reset", "hungry Success" }, _log);
        Assert.True(fallback.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Empty_repeaters_answer_like_their_plain_kinds(bool sequence)
    {
        CompositeTask node = sequence ? new SequenceRepeater("seq") : new SelectorRepeater("sel");

        Assert.Equal(sequence ? S : F, node.Update());
    }

    [Fact]
    public void A_parallel_repeater_updates_a_child_that_succeeded_until_the_other_fails_then_ends_both()
    {
        // The one-entry script of a repeats Success, so its three log entries prove that a
        // finished child is asked again in each update. The Failure of b in the third update then
        // brings End to both.
        var parallel = With(new ParallelRepeater("par"), Task("a", S), Task("b", C, C, F));

        Assert.Equal(C, parallel.Update());
        Assert.Equal(C, parallel.Update());
        Assert.Equal(F, parallel.Update());

        Assert.Equal(new[]
        {
            "a Success", "b Continue", "a Success", "b Continue", "a Success", "b Failure", "a end", "b end",
        }, _log);
    }

    [Fact]
    public void A_parallel_repeater_succeeds_only_when_all_succeed_in_one_update()
    {
        // The answers per update are S and C, then C and S, then S and S. After the second update
        // both children have succeeded once, but not together, so the result is still Continue.
        var parallel = With(new ParallelRepeater("par"), Task("a", S, C, S), Task("b", C, S, S));

        Assert.Equal(C, parallel.Update());
        Assert.Equal(C, parallel.Update());
        Assert.Equal(S, parallel.Update());
        Assert.Equal(S, new ParallelRepeater("empty").Update());
    }

    [Fact]
    public void The_library_parallel_leaves_a_succeeded_child_alone_and_ends_the_running_ones_on_a_failure()
    {
        // In the second update a is skipped, b continues and c fails. The expected log shows End
        // reaching all three children, including a, which had already succeeded.
        var parallel = With(new Parallel("par"), Task("a", S), Task("b", C, C), Task("c", C, F));

        Assert.Equal(C, parallel.Update());
        Assert.Equal(F, parallel.Update());

        Assert.Equal(new[]
        {
            "a Success", "b Continue", "c Continue", "b Continue", "c Failure", "a end", "b end", "c end",
        }, _log);
    }

    [Fact]
    public void The_library_parallel_succeeds_once_every_child_has()
    {
        var parallel = With(new Parallel("par"), Task("a", S), Task("b", C, S));

        Assert.Equal(C, parallel.Update());
        Assert.Equal(S, parallel.Update());
        Assert.Equal(new[] { "a Success", "b Continue", "b Success" }, _log);
    }

    [Fact]
    public void A_random_selector_tries_its_children_in_the_drawn_order_and_keeps_it_while_one_runs()
    {
        // The generator always answers 0: from the back, swap with the first place, so [a, b, c] becomes [b, c, a].
        var draws = new List<int>();
        // The recorded bounds 3 and 2 belong to a single shuffle of three children. A new draw on
        // the second update would add more bounds and could move the selector away from c, which
        // is still running.
        var selector = With(new RandomSelector("rnd", bound => { draws.Add(bound); return 0; }),
            Task("a", S), Task("b", F), Task("c", C, S));

        Assert.Equal(C, selector.Update());
        Assert.Equal(S, selector.Update());

        Assert.Equal(new[] { 3, 2 }, draws);
        Assert.Equal(new[] { "b Failure", "c Continue", "c Success" }, _log);
    }

    [Fact]
    public void A_wait_adds_up_frame_time_of_its_updates_and_starts_from_zero_each_run()
    {
        // With 0.125 per update the sum goes 0.125, 0.25, 0.375, so the third update passes 0.3
        // and succeeds, and the fourth begins a new run. The value 0.125 is exact in binary, which
        // lets Passed be compared without a tolerance.
        var wait = new WaitTask("wait", 0.3f, () => 0.125f);

        Assert.Equal(new[] { C, C, S, C }, new[] { wait.Update(), wait.Update(), wait.Update(), wait.Update() });
        wait.Reset();
        // Without the reset Passed would be 0.25 here, because the fourth update had already added
        // 0.125. The -1 makes the assertion fail if the status is not Continue.
        Assert.Equal(0.125f, wait.Update() == C ? wait.Passed : -1f);
    }
}
