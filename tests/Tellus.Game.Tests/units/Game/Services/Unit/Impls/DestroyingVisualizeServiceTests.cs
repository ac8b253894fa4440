/*
 * Checks what DestroyingVisualizeService writes on an entity when asked to fade it out: the
 * destroy animation and the time at which it is due. The clock is a fake one moved by Frame, so
 * the due times are exact. No systems run, so only the service's own writes are seen.
 */
using Core.Constants;
using Game.Services.Unit.Impls;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Units;

public sealed class DestroyingVisualizeServiceTests
{
    private readonly Contexts _contexts = new();
    private readonly FakeTimeProvider _time = new();

    [Fact]
    public void An_object_plays_its_DestroyAnimation_and_is_due_half_a_second_of_game_time_later()
    {
        var service = new DestroyingVisualizeService(_time);
        // Moves the clock off 0 first, so that 3 + 0.5 = 3.5 shows the time is counted from the
        // call.
        _time.Frame(3f);
        var tree = _contexts.game.CreateEntity();
        tree.AddCurrentAnimation(AnimationKeys.IDLE);

        service.TryVisualizeDestroying(tree);

        Assert.Equal(3.5f, tree.destroyAfter.Value);
        Assert.Equal("DestroyAnimation", tree.currentAnimation.Value);
        // The flag is the destroy-after system's to set once the time has come.
        Assert.False(tree.isDestroyed);
    }

    [Fact]
    public void An_object_already_fading_out_keeps_its_time_and_animation()
    {
        var service = new DestroyingVisualizeService(_time);
        var building = _contexts.game.CreateEntity();
        service.TryVisualizeDestroying(building);
        // A different animation makes a second write visible: a repeated call would put
        // DestroyAnimation back.
        building.ReplaceCurrentAnimation("Custom");
        _time.Frame(0.4f);

        service.TryVisualizeDestroying(building);

        // Still the first call's 0 + 0.5; restarting at 0.4 would have given 0.9, and repeated
        // calls could put off the end.
        Assert.Equal(0.5f, building.destroyAfter.Value);
        Assert.Equal("Custom", building.currentAnimation.Value);
    }
}
