/*
 * Checks how Selector and Sequence walk their children: where they stop, where the next update
 * resumes, and what End and Reset pass down. Tests build a composite through With, give it
 * ScriptedTask leaves that write their calls to _log, then compare the returned status and the
 * exact order of the log. A child that was not asked leaves no entry, so a missing line is
 * evidence too. The test framework makes a new instance of the class for each test case, so every
 * log starts empty.
 */
using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class CompositeTaskTests
{
    private const TaskStatus S = TaskStatus.Success;
    private const TaskStatus F = TaskStatus.Failure;
    private const TaskStatus C = TaskStatus.Continue;

    private readonly List<string> _log = new();

    /// <summary>
    /// Returns T, so a caller keeps the concrete composite type. Children go in by argument order,
    /// which the expected logs rely on.
    /// </summary>
    private T With<T>(T composite, params ScriptedTask[] children) where T : CompositeTask
    {
        foreach (var child in children) composite.AddChild(child);
        return composite;
    }

    private ScriptedTask Task(string name, params TaskStatus[] script) => new(name, _log, script);

    /// <summary>
    /// A row holds the answers of a, b and c, the status one Update should return, and the calls
    /// that should reach the log. With F, C, S the selector stops at b and returns Continue, so c
    /// is not asked.
    /// </summary>
    public static TheoryData<TaskStatus[], TaskStatus, string[]> SelectorCases => new()
    {
        { new[] { F, F, F }, F, new[] { "a Failure", "b Failure", "c Failure" } },
        { new[] { F, S, F }, S, new[] { "a Failure", "b Success" } },
        { new[] { F, C, S }, C, new[] { "a Failure", "b Continue" } },
        { new[] { S, F, F }, S, new[] { "a Success" } },
    };

    [Theory]
    [MemberData(nameof(SelectorCases))]
    public void A_selector_ends_with_the_first_child_that_does_not_fail(TaskStatus[] answers, TaskStatus expected, string[] calls)
    {
        var selector = With(new Selector("sel"), Task("a", answers[0]), Task("b", answers[1]), Task("c", answers[2]));

        Assert.Equal(expected, selector.Update());
        Assert.Equal(calls, _log);
    }

    /// <summary>
    /// Here Success moves on to the next child, while Failure or Continue stops the walk: S, C, F
    /// returns Continue and c's Failure is not reached.
    /// </summary>
    public static TheoryData<TaskStatus[], TaskStatus, string[]> SequenceCases => new()
    {
        { new[] { S, S, S }, S, new[] { "a Success", "b Success", "c Success" } },
        { new[] { S, F, S }, F, new[] { "a Success", "b Failure" } },
        { new[] { S, C, F }, C, new[] { "a Success", "b Continue" } },
        { new[] { F, S, S }, F, new[] { "a Failure" } },
    };

    [Theory]
    [MemberData(nameof(SequenceCases))]
    public void A_sequence_runs_its_children_until_one_does_not_succeed(TaskStatus[] answers, TaskStatus expected, string[] calls)
    {
        var sequence = With(new Sequence("seq"), Task("a", answers[0]), Task("b", answers[1]), Task("c", answers[2]));

        Assert.Equal(expected, sequence.Update());
        Assert.Equal(calls, _log);
    }

    [Fact]
    public void A_selector_resumes_at_the_child_that_continued_without_asking_the_ones_before_it()
    {
        // The script of b covers three updates: two end at b with Continue, and in the third b
        // fails and c is reached. Because a is not asked again, it has one entry in the log.
        var selector = With(new Selector("sel"), Task("a", F), Task("b", C, C, F), Task("c", S));

        selector.Update();
        Assert.Equal(1, selector.RunningChildIndex);
        selector.Update();
        selector.Update();

        Assert.Equal(new[] { "a Failure", "b Continue", "b Continue", "b Failure", "c Success" }, _log);
        Assert.Equal(0, selector.RunningChildIndex);
    }

    [Fact]
    public void A_sequence_resumes_at_the_child_that_continued_and_starts_over_once_finished()
    {
        var sequence = With(new Sequence("seq"), Task("a", S), Task("b", C, S), Task("c", S));

        Assert.Equal(C, sequence.Update());
        Assert.Equal(S, sequence.Update());
        // This third update begins a new run at a; the scripts are used up by now, so the leaves
        // repeat their last answer, Success.
        Assert.Equal(S, sequence.Update());

        Assert.Equal(new[] { "a Success", "b Continue", "b Success", "c Success", "a Success", "b Success", "c Success" }, _log);
    }

    [Fact]
    public void Empty_composites_finish_at_once_a_selector_failing_and_a_sequence_succeeding()
    {
        Assert.Equal(F, new Selector("sel").Update());
        Assert.Equal(S, new Sequence("seq").Update());
    }

    [Fact]
    public void Ending_a_composite_ends_every_child_and_goes_back_to_the_first()
    {
        var selector = With(new Selector("sel"), Task("a", F), Task("b", C));
        selector.Update();

        // ScriptedTask.End logs without rewinding its script, so the "a Failure" after the two end
        // entries shows the selector itself going back from b to a.
        selector.End();
        selector.Update();

        Assert.Equal(new[] { "a Failure", "b Continue", "a end", "b end", "a Failure", "b Continue" }, _log);
    }

    [Fact]
    public void Resetting_a_composite_resets_every_child_and_goes_back_to_the_first()
    {
        var sequence = With(new Sequence("seq"), Task("a", S), Task("b", C));
        sequence.Update();

        sequence.Reset();

        Assert.Equal(0, sequence.RunningChildIndex);
        Assert.Equal(new[] { "a Success", "b Continue", "a reset", "b reset" }, _log);
    }

    [Fact]
    public void A_composite_cannot_be_its_own_child()
    {
        var selector = new Selector("loop");

        var error = Assert.Throws<InvalidOperationException>(() => selector.AddChild(selector));

        Assert.Equal("[Selector] 'loop' cannot be its own child", error.Message);
    }
}
