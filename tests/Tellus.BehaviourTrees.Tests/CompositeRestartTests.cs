/*
 * Brings parallels, sequences, random selectors and waits to an end, then updates them again to
 * see where the new run begins. With fills a composite with children, and Task makes children that
 * follow a script of statuses and write each answer to the shared _log. Several tests clear that
 * log just before the last update, so that it shows the new run alone.
 */
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

/// <summary>What a composite or a wait does the next time it runs, once it has ended one way or another.</summary>
public sealed class CompositeRestartTests
{
    private const TaskStatus S = TaskStatus.Success;
    private const TaskStatus F = TaskStatus.Failure;
    private const TaskStatus C = TaskStatus.Continue;

    private readonly List<string> _log = new();

    /// <summary>
    /// Adds the children in argument order and returns the composite under its own type, so members
    /// such as RunningChildIndex and Order stay reachable.
    /// </summary>
    private T With<T>(T composite, params ITask[] children) where T : CompositeTask
    {
        foreach (var child in children) composite.AddChild(child);
        return composite;
    }

    private ScriptedTask Task(string name, params TaskStatus[] script) => new(name, _log, script);

    [Fact]
    public void A_parallel_that_succeeded_runs_every_child_again_next_time()
    {
        // The first update gets Continue from 'b' and the second Success, which finishes the
        // parallel. The third must run 'a' again, though it had already succeeded, and gives 'b'
        // its third status.
        var parallel = With(new Parallel("par"), Task("a", S), Task("b", C, S, C));
        Assert.Equal(C, parallel.Update());
        Assert.Equal(S, parallel.Update());
        _log.Clear();

        Assert.Equal(C, parallel.Update());

        Assert.Equal(new[] { "a Success", "b Continue" }, _log);
    }

    [Fact]
    public void A_parallel_that_failed_runs_every_child_again_next_time()
    {
        var parallel = With(new Parallel("par"), Task("a", S), Task("b", C, F, C));
        Assert.Equal(C, parallel.Update());
        Assert.Equal(F, parallel.Update());
        _log.Clear();

        Assert.Equal(C, parallel.Update());

        Assert.Equal(new[] { "a Success", "b Continue" }, _log);
    }

    [Fact]
    public void A_sequence_that_failed_half_way_starts_again_at_its_first_child()
    {
        // 'b' continues at index 1, then fails and sends the index back to 0, so 'c' is not
        // reached. The third update must pass through 'a' before 'b' continues again.
        var sequence = With(new Sequence("seq"), Task("a", S), Task("b", C, F, C), Task("c", S));
        Assert.Equal(C, sequence.Update());
        Assert.Equal(1, sequence.RunningChildIndex);
        Assert.Equal(F, sequence.Update());
        Assert.Equal(0, sequence.RunningChildIndex);
        _log.Clear();

        Assert.Equal(C, sequence.Update());

        Assert.Equal(new[] { "a Success", "b Continue" }, _log);
    }

    [Theory]
    [InlineData(TaskStatus.Success)]
    [InlineData(TaskStatus.Failure)]
    public void A_random_selector_draws_a_new_order_each_time_it_has_finished(TaskStatus end)
    {
        var draws = new List<int>();
        var next = 0;
        // Draws that give the order 2, 0, 1 first and 2, 1, 0 next.
        int[] script = { 1, 0, 0, 1 };
        // The expected orders fit a shuffle of 0, 1, 2 that swaps from the last place down: draws
        // 1 and 0 give 0, 2, 1 and then 2, 0, 1, while draws 0 and 1 give 2, 1, 0 and leave it so.
        // All children answer alike, so one update finishes a run whichever comes first.
        var selector = With(new RandomSelector("rnd", range =>
        {
            draws.Add(range);
            // Wrapping round keeps a surplus draw from running off the array, so it shows up in
            // the asserted draws instead.
            return script[next++ % script.Length];
        }), Task("a", end == S ? S : F), Task("b", end == S ? S : F), Task("c", end == S ? S : F));

        Assert.Equal(end, selector.Update());
        var first = selector.Order.ToArray();
        // While it finishes nothing, the order stays; once finished the next run draws again.
        Assert.Equal(end, selector.Update());
        var second = selector.Order.ToArray();

        Assert.Equal(new[] { 3, 2, 3, 2 }, draws);
        Assert.Equal(new[] { 2, 0, 1 }, first);
        Assert.Equal(new[] { 2, 1, 0 }, second);
    }

    [Fact]
    public void A_random_selector_keeps_its_order_while_a_child_runs()
    {
        var draws = 0;
        var selector = With(new RandomSelector("rnd", range =>
        {
            draws++;
            return 0;
        }), Task("a", C, C, S), Task("b", C, C, S));

        selector.Update();
        selector.Update();
        // Two children take one draw an order.
        Assert.Equal(1, draws);
        // The third update reaches Success and finishes the run; the fourth begins another and
        // takes the second draw. Both children share one script, so the order drawn does not
        // matter.
        selector.Update();
        selector.Update();

        Assert.Equal(2, draws);
    }

    [Theory]
    [InlineData("succeeded")]
    [InlineData("ended")]
    [InlineData("reset")]
    public void A_wait_that_was_left_starts_again_from_zero(string how)
    {
        // Each update passes 0.4, so the total goes 0.4, 0.8, 1.2 and the wait of 1 succeeds on
        // the third.
        var wait = new WaitTask("wait", 1f, () => 0.4f);
        Assert.Equal(C, wait.Update());
        Assert.Equal(C, wait.Update());
        if (how == "succeeded") Assert.Equal(S, wait.Update());
        else if (how == "ended") wait.End();
        else wait.Reset();

        // Had the 0.8 survived an End or a Reset, this update would reach 1.2 and succeed;
        // Continue with 0.4 passed shows a count begun from zero.
        Assert.Equal(C, wait.Update());

        Assert.Equal(0.4f, wait.Passed, 5);
        Assert.Equal(C, wait.Update());
        Assert.Equal(S, wait.Update());
    }
}
