/*
 * Drives DestroyAfterSystem with a fake clock and checks when it raises isDestroyed. Each test
 * makes its entities at game time zero, moves the clock with Frame, then calls Execute, because
 * the system sees only the time reached by then.
 */
using Ecs.Game.Systems;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.World;

public sealed class DestroyAfterSystemTests
{
    private readonly Contexts _contexts = new();
    private readonly FakeTimeProvider _time = new();

    /// <summary>
    /// The argument is a point in game time, not a delay; the two agree here because the clock
    /// still stands at zero.
    /// </summary>
    private GameEntity Fading(float time)
    {
        var entity = _contexts.game.CreateEntity();
        entity.AddDestroyAfter(time);
        return entity;
    }

    [Fact]
    public void An_entity_is_flagged_once_the_game_time_reaches_its_time_and_not_before()
    {
        var system = new DestroyAfterSystem(_contexts.game, _time);
        var early = Fading(0.5f);
        var onTime = Fading(1f);
        var late = Fading(1.25f);
        // Has no DestroyAfter component, so it must never be flagged.
        var untimed = _contexts.game.CreateEntity();

        _time.Frame(0.5f);
        system.Execute();
        Assert.Equal((true, false, false), (early.isDestroyed, onTime.isDestroyed, late.isDestroyed));

        // A time equal to the game time has come.
        _time.Frame(0.5f);
        system.Execute();
        Assert.Equal((true, true, false), (early.isDestroyed, onTime.isDestroyed, late.isDestroyed));
        Assert.False(untimed.isDestroyed);
    }

    [Fact]
    public void Stopped_game_time_keeps_the_object_and_a_flag_raised_elsewhere_is_left_as_it_is()
    {
        var system = new DestroyAfterSystem(_contexts.game, _time);
        // With the scale at zero, ten frames of one second leave game time short of 0.1.
        _time.TimeScale = 0f;
        var paused = Fading(0.1f);
        var alreadyGone = Fading(0.1f);
        alreadyGone.isDestroyed = true;

        for (var i = 0; i < 10; i++)
        {
            _time.Frame(1f);
            system.Execute();
        }

        Assert.False(paused.isDestroyed);
        Assert.True(alreadyGone.isDestroyed);
    }
}
