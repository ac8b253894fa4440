/*
 * Checks that one Cleanup pass destroys the entities that carry the Destroyed flag when the pass
 * begins and leaves the others alive. xUnit builds a new instance of the class for each test, so
 * the context and the cleaner are never shared between tests. The tests flag entities, call
 * Cleanup and then read isEnabled and the context's entity list; two of them also act from
 * OnEntityDestroyed, in the middle of the pass.
 */
using System.Collections.Generic;
using Ecs.Core.Extensions;

namespace Tellus.Game.Tests.Core.Systems;

public class DestroyedCleanerTests
{
    private readonly TestContext _context = new();
    private readonly DestroyedCleaner<TestContext, TestEntity> _cleaner;

    public DestroyedCleanerTests()
    {
        _cleaner = new DestroyedCleaner<TestContext, TestEntity>(_context, TestContext.DestroyedMatcher);
    }

    [Fact]
    public void Destroys_every_flagged_entity_and_nothing_else()
    {
        var a = _context.CreateEntity().Flag();
        var kept = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().Flag();

        _cleaner.Cleanup();

        Assert.False(a.isEnabled);
        Assert.False(b.isEnabled);
        Assert.True(kept.isEnabled);
        Assert.Equal(new[] { kept }, _context.GetEntities());
    }

    [Fact]
    public void An_entity_flagged_while_the_cleaner_works_waits_for_the_next_frame()
    {
        var first = _context.CreateEntity().Flag();
        var bystander = _context.CreateEntity();
        // The handler runs inside Cleanup, so the bystander gets its flag after the pass has
        // picked its entities. The first pass must leave it alive and flagged, and the second must
        // destroy it.
        _context.OnEntityDestroyed += (_, entity) =>
        {
            if (entity == first) bystander.Flag();
        };

        _cleaner.Cleanup();

        Assert.False(first.isEnabled);
        Assert.True(bystander.isEnabled);
        Assert.True(bystander.IsFlagged());

        _cleaner.Cleanup();
        Assert.False(bystander.isEnabled);
    }

    [Fact]
    public void A_handler_that_destroys_a_later_flagged_entity_does_not_break_the_pass()
    {
        var first = _context.CreateEntity().Flag();
        var second = _context.CreateEntity().Flag();
        TestEntity? createdByHandler = null;
        _context.OnEntityDestroyed += (_, entity) =>
        {
            if (entity != first) return;
            // Destroys an entity the pass has yet to reach, so the pass must skip it instead of
            // destroying it a second time.
            second.Destroy();
            // Made while the pass still lists the second entity: it must not be taken for it.
            createdByHandler = _context.CreateEntity();
        };

        _cleaner.Cleanup();

        Assert.False(first.isEnabled);
        Assert.False(second.isEnabled);
        Assert.NotNull(createdByHandler);
        Assert.True(createdByHandler!.isEnabled);
        Assert.Equal(new[] { createdByHandler }, _context.GetEntities());
        // Zero means the pass let go of the entities it had listed, even the one destroyed under
        // it.
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void A_frame_with_nothing_flagged_changes_nothing()
    {
        var entities = new List<TestEntity> { _context.CreateEntity(), _context.CreateEntity() };

        _cleaner.Cleanup();

        Assert.All(entities, e => Assert.True(e.isEnabled));
        Assert.Equal(2, _context.count);
    }
}
