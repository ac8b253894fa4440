/*
 * Checks that RemoveDamagedSystem.Cleanup strips the Damaged flag from the entities of a real game
 * context and leaves their other components alone. Each test builds its own system over _contexts,
 * which xUnit makes anew per test, so entity counts start from zero.
 */
using System.Linq;
using Ecs.Game.Systems;

namespace Tellus.Game.Tests.World;

public sealed class RemoveDamagedSystemTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void The_cleanup_clears_damaged_on_every_entity_that_has_it_and_touches_nothing_else()
    {
        var system = new RemoveDamagedSystem(_contexts.game);
        // ToList runs the query once; left lazy, each later pass over it would create five more
        // entities and break the count of 6 (five damaged and one untouched).
        var damaged = Enumerable.Range(0, 5).Select(_ =>
        {
            var entity = _contexts.game.CreateEntity();
            entity.isDamaged = true;
            entity.AddHealth(10);
            return entity;
        }).ToList();
        var untouched = _contexts.game.CreateEntity();
        untouched.AddHealth(3);

        system.Cleanup();

        Assert.All(damaged, e => Assert.False(e.isDamaged));
        Assert.All(damaged, e => Assert.Equal(10, e.health.Value));
        Assert.Equal(3, untouched.health.Value);
        Assert.Empty(_contexts.game.GetGroup(GameMatcher.Damaged).GetEntities());
        Assert.Equal(6, _contexts.game.count);
    }

    [Fact]
    public void Damage_dealt_again_in_a_later_frame_marks_the_entity_again()
    {
        var system = new RemoveDamagedSystem(_contexts.game);
        var entity = _contexts.game.CreateEntity();
        entity.isDamaged = true;
        system.Cleanup();

        entity.isDamaged = true;
        Assert.True(entity.isDamaged);
        system.Cleanup();

        Assert.False(entity.isDamaged);
    }

    [Fact]
    public void An_entity_destroyed_by_an_earlier_clearing_is_skipped()
    {
        var system = new RemoveDamagedSystem(_contexts.game);
        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();
        first.isDamaged = true;
        second.isDamaged = true;
        // Whichever is cleared first takes the other with it.
        var taken = false;
        _contexts.game.GetGroup(GameMatcher.Damaged).OnEntityRemoved += (_, entity, _, _) =>
        {
            if (taken) return;
            // Set before Destroy, because destroying the other entity takes its Damaged off and
            // raises this event again at once. Without the guard that nested call would destroy
            // the first entity too, leaving a count of 0 instead of 1.
            taken = true;
            (entity == first ? second : first).Destroy();
        };

        system.Cleanup();

        Assert.Equal(1, _contexts.game.count);
        Assert.Empty(_contexts.game.GetGroup(GameMatcher.Damaged).GetEntities());
    }
}
