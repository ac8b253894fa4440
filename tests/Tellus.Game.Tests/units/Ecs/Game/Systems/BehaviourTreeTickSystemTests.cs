/*
 * Checks how BehaviourTreeTickSystem spreads tree ticks over frames and which units it leaves out.
 * One Execute call stands for one frame, and units take their positions in the order they are
 * created. The trees record their ticks in _log or in a counter.
 */
using System.Collections.Generic;
using System.Linq;
using Ecs.Game.Systems;
using Tellus.BehaviourTrees;

namespace Tellus.Game.Tests.Units.Systems;

public sealed class BehaviourTreeTickSystemTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = new();

    private GameEntity Unit(string name)
    {
        var unit = _contexts.game.CreateEntity();
        // The task always returns Continue, so the tree never finishes and adds one log entry for
        // each tick.
        unit.AddBehaviourTree(new BehaviourTree(new ActionTask(name, () => { _log.Add(name); return TaskStatus.Continue; })));
        return unit;
    }

    [Fact]
    public void Each_tree_ticks_once_in_any_four_frames_and_the_first_frame_ticks_positions_0_4_8()
    {
        var system = new BehaviourTreeTickSystem(_contexts.game);
        var names = Enumerable.Range(0, 9).Select(i => "u" + i).ToArray();
        foreach (var name in names) Unit(name);

        var frames = new List<string[]>();
        for (var frame = 0; frame < 8; frame++)
        {
            // The log is reused, so it is emptied before each frame and copied after it.
            _log.Clear();
            system.Execute();
            frames.Add(_log.ToArray());
        }

        Assert.Equal(new[] { "u0", "u4", "u8" }, frames[0]);
        // After positions 0, 4 and 8 the turn goes downwards: remainder 3, then 2, then 1 when
        // divided by four. Together the four frames cover all nine units once.
        Assert.Equal(new[] { "u3", "u7" }, frames[1]);
        Assert.Equal(new[] { "u2", "u6" }, frames[2]);
        Assert.Equal(new[] { "u1", "u5" }, frames[3]);
        Assert.Equal(frames.Take(4), frames.Skip(4));
    }

    [Fact]
    public void Paused_dead_and_destroyed_units_do_not_tick_and_a_cleared_pause_goes_on_where_the_tree_stood()
    {
        var system = new BehaviourTreeTickSystem(_contexts.game);
        var starts = 0;
        var paused = _contexts.game.CreateEntity();
        // The first callback counts starts and the second keeps the task running. A pause that
        // reset the tree would start it again and make the count 2.
        paused.AddBehaviourTree(new BehaviourTree(new ActionTask("walk", () => starts++, () => TaskStatus.Continue)));
        Unit("dead").isDead = true;
        Unit("gone").isDestroyed = true;

        system.Execute();
        paused.isBehaviourTreeInterrupted = true;
        // Four frames are a full round, so any tree allowed to tick would have had its turn.
        for (var i = 0; i < 4; i++) system.Execute();
        paused.isBehaviourTreeInterrupted = false;
        for (var i = 0; i < 4; i++) system.Execute();

        Assert.Empty(_log);
        Assert.Equal(1, starts);
    }
}
