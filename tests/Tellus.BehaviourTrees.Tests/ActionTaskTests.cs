/*
 * Drives action and condition tasks by hand, one Update at a time, and checks which callbacks ran
 * and in what order. Most tests take an action from Action, whose callbacks write to _log, and
 * queue through Answer the statuses that its update step returns. xUnit makes a new instance of
 * the class for each test case, so the log and the queue begin empty every time.
 */
using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

public sealed class ActionTaskTests
{
    private readonly List<string> _log = new();
    private readonly Queue<TaskStatus> _answers = new();

    private ActionTask Action() => new("act", () => _log.Add("start"), () =>
    {
        // The last status is peeked, not taken, so it repeats for as long as the action is
        // updated: one queued Success serves two whole runs. With nothing queued Peek throws, so
        // Answer has to come before the first Update.
        var status = _answers.Count > 1 ? _answers.Dequeue() : _answers.Peek();
        _log.Add("update " + status);
        return status;
    }, () => _log.Add("exit"));

    private void Answer(params TaskStatus[] statuses)
    {
        foreach (var status in statuses) _answers.Enqueue(status);
    }

    [Theory]
    [InlineData(TaskStatus.Success)]
    [InlineData(TaskStatus.Failure)]
    public void A_run_starts_once_keeps_going_while_it_continues_and_exits_when_it_finishes(TaskStatus last)
    {
        var action = Action();
        Answer(TaskStatus.Continue, TaskStatus.Continue, last);

        Assert.Equal(TaskStatus.Continue, action.Update());
        Assert.True(action.IsRunning);
        Assert.Equal(TaskStatus.Continue, action.Update());
        Assert.Equal(last, action.Update());

        Assert.False(action.IsRunning);
        Assert.Equal(new[] { "start", "update Continue", "update Continue", "update " + last, "exit" }, _log);
    }

    [Fact]
    public void The_next_update_after_a_finished_run_starts_a_new_run()
    {
        var action = Action();
        Answer(TaskStatus.Success);

        action.Update();
        action.Update();

        Assert.Equal(new[] { "start", "update Success", "exit", "start", "update Success", "exit" }, _log);
    }

    [Fact]
    public void Ending_a_running_action_exits_it_once_and_the_next_update_starts_afresh()
    {
        var action = Action();
        Answer(TaskStatus.Continue);

        action.Update();
        action.End();
        // The action has already ended, so this second call must not log another exit.
        action.End();
        // The queued Continue repeats here and leaves the new run open, which is why the expected
        // log stops without a second exit.
        action.Update();

        Assert.Equal(new[] { "start", "update Continue", "exit", "start", "update Continue" }, _log);
    }

    [Fact]
    public void Ending_an_action_that_is_not_running_does_nothing()
    {
        var action = Action();

        action.End();

        Assert.Empty(_log);
    }

    [Fact]
    public void Reset_starts_the_next_run_afresh_without_an_exit_step()
    {
        var action = Action();
        Answer(TaskStatus.Continue);

        action.Update();
        action.Reset();
        action.Update();

        Assert.Equal(new[] { "start", "update Continue", "start", "update Continue" }, _log);
    }

    [Fact]
    public void An_action_without_start_or_exit_is_just_its_update()
    {
        var calls = 0;
        // Answers Continue on the first call and Success on the second, so the End between them
        // meets a running action that has no exit step to call.
        var action = new ActionTask("plain", () => ++calls == 2 ? TaskStatus.Success : TaskStatus.Continue);

        Assert.Equal(TaskStatus.Continue, action.Update());
        action.End();
        Assert.Equal(TaskStatus.Success, action.Update());
        Assert.Equal("Action 'plain'", action.ToString());
    }

    [Fact]
    public void A_condition_answers_its_predicate_on_every_update()
    {
        var holds = true;
        var condition = new ConditionTask("holds", () => holds);

        Assert.Equal(TaskStatus.Success, condition.Update());
        // The predicate reads the captured variable at each call, so this change reaches the next
        // Update.
        holds = false;
        Assert.Equal(TaskStatus.Failure, condition.Update());
    }
}
