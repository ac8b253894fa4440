/*
 * Checks the four one-child decorators: how they translate a child's status, how many children
 * they accept, and what they pass down. The table-driven test creates a decorator through Make and
 * hangs a ScriptedTask under it, whose log proves that one Update asks the child once. The last
 * two tests go through BehaviourTreeBuilder instead, to cover its check on closing a decorator and
 * a repeated run over several ticks.
 */
using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class DecoratorTaskTests
{
    private const TaskStatus S = TaskStatus.Success;
    private const TaskStatus F = TaskStatus.Failure;
    private const TaskStatus C = TaskStatus.Continue;

    private readonly List<string> _log = new();

    /// <summary>
    /// Columns are the decorator kind, the child's answer and the decorator's answer. Continue
    /// passes through in all four kinds, since an unfinished child has no result to translate.
    /// </summary>
    public static TheoryData<string, TaskStatus, TaskStatus> Cases => new()
    {
        { "inverter", S, F }, { "inverter", F, S }, { "inverter", C, C },
        { "forever", S, C }, { "forever", F, C }, { "forever", C, C },
        { "until success", S, S }, { "until success", F, C }, { "until success", C, C },
        { "return success", S, S }, { "return success", F, S }, { "return success", C, C },
    };

    /// <summary>
    /// The last arm takes any name not listed above it, so a new kind in Cases needs its own arm or
    /// it will be tested as ReturnSuccess.
    /// </summary>
    private static DecoratorTask Make(string kind) => kind switch
    {
        "inverter" => new Inverter(kind),
        "forever" => new RepeatForever(kind),
        "until success" => new RepeatUntilSuccess(kind),
        _ => new ReturnSuccess(kind),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_decorator_turns_its_childs_answer_into_its_own(string kind, TaskStatus child, TaskStatus expected)
    {
        var decorator = Make(kind);
        decorator.AddChild(new ScriptedTask("a", _log, child));

        Assert.Equal(expected, decorator.Update());
        Assert.Equal(new[] { "a " + child }, _log);
    }

    [Fact]
    public void A_decorator_takes_one_child_and_passes_reset_and_end_on_to_it()
    {
        var decorator = new Inverter("not");
        decorator.AddChild(new ScriptedTask("a", _log, S));

        Assert.Throws<InvalidOperationException>(() => decorator.AddChild(new ScriptedTask("b", _log, S)));
        decorator.Reset();
        decorator.End();
        Assert.Equal(new[] { "a reset", "a end" }, _log);
    }

    [Fact]
    public void The_builder_refuses_to_close_a_decorator_without_its_child()
    {
        var builder = new BehaviourTreeBuilder().Sequence("root").RepeatForever("loop");

        var error = Assert.Throws<InvalidOperationException>(() => builder.End());
        Assert.Contains("'loop'", error.Message);
    }

    [Fact]
    public void Repeat_forever_starts_its_finished_child_again_on_the_next_update()
    {
        var starts = 0;
        var tree = new BehaviourTreeBuilder()
            .RepeatForever("loop")
                .Do("step", () => starts++, () => S)
            .End()
            .Build();

        // The step succeeds at once, so all three ticks start it afresh and starts reaches 3; a
        // child left running would have been started once.
        for (var i = 0; i < 3; i++) Assert.Equal(C, tree.Tick());

        Assert.Equal(3, starts);
    }
}
