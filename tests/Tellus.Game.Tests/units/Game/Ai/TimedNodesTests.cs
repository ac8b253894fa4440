/*
 * Checks the two timed nodes against a FakeTimeProvider whose clock moves only when a test calls
 * Frame. The order of Frame and tick therefore fixes the moment at which each answer is given. The
 * expected lists hold one status per tick.
 */
using Game.Ai;
using Game.Ai.Nodes;
using Tellus.BehaviourTrees;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Units.Ai;

public sealed class TimedNodesTests
{
    private readonly FakeTimeProvider _time = new();

    [Fact]
    public void A_custom_wait_continues_until_its_time_of_game_time_has_passed_since_its_start()
    {
        ITask wait = new CustomWaitTime(_time, 0.15f);
        var answers = new System.Collections.Generic.List<TaskStatus>();
        // Asks before moving the clock, so the first answer is given at 0.
        for (var i = 0; i < 4; i++)
        {
            answers.Add(wait.Update());
            _time.Frame(0.05f);
        }

        // Started at 0: Continue at 0, 0.05 and 0.1; at 0.15 (in single precision just past it) Success.
        Assert.Equal(new[] { TaskStatus.Continue, TaskStatus.Continue, TaskStatus.Continue, TaskStatus.Success }, answers);
    }

    [Fact]
    public void Repeat_after_time_asks_its_child_only_when_its_time_is_up_and_never_fails()
    {
        // The child fails when first asked and succeeds the second time. Ticks fall at 0.25, 0.5,
        // 0.75 and 1: it is asked at 0.5, where its failure becomes Continue, and at 1, where its
        // success ends the repeat.
        var asks = 0;
        var tree = new BehaviourTreeBuilder()
            .RepeatAfterTimeUntilFailure(_time, 0.5f)
                .Do("ask", () => ++asks == 2 ? TaskStatus.Success : TaskStatus.Failure)
            .End()
            .Build();
        var answers = new System.Collections.Generic.List<TaskStatus>();
        for (var i = 0; i < 4; i++)
        {
            _time.Frame(0.25f);
            answers.Add(tree.Tick());
        }

        Assert.Equal(new[] { TaskStatus.Continue, TaskStatus.Continue, TaskStatus.Continue, TaskStatus.Success }, answers);
        Assert.Equal(2, asks);
    }
}
