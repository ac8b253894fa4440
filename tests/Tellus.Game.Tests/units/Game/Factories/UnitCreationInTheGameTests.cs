/*
 * Follows a unit through creation, loading and destruction in a TestGame world, and through a
 * creation that fails. The first three let the world's own systems do the work and then read the
 * entity's components, items and pools. The last calls InstantiateAnimalStrategy directly with a
 * failing tree factory, to see what it takes from the pools before the tree is built. Pool checks
 * compare with a count read just before the act, so views already in use do not matter.
 */
using System.Linq;
using System.Numerics;
using Core.Constants;
using Db.Items;
using Db.Objects;
using Game.Services.Items;
using Game.Views.Units;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Factories;

[Collection("Global state")]
public sealed class UnitCreationInTheGameTests
{
    public static TheoryData<EObjectType> Types => new()
    {
        EObjectType.Lama, EObjectType.Cow, EObjectType.Elephant, EObjectType.Hyena, EObjectType.Tiger,
        EObjectType.Human, EObjectType.Zombie, EObjectType.Knight,
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_placed_unit_gets_its_view_tree_settings_drawn_stats_and_start_items_in_the_next_run(EObjectType type)
    {
        using var world = TestGame.OnGround();

        var unit = world.Spawn(type, new Vector2(1f, 2f));

        Assert.True(unit.isUnit && unit.isAnimal && unit.hasLink && unit.hasBehaviourTree);
        Assert.IsType<UnitView>(unit.link.Value);
        Assert.Equal(unit.health.Value, unit.maxHealth.Value);
        // Exclusive or: a unit must be one of the two, never both or neither.
        Assert.True(unit.isPredator ^ unit.isHerbivorous);
        // Ages are whole multiples of 360 days, from 16 x 360 = 5760 to 49 x 360 = 17640.
        Assert.Equal(0, unit.age.Value.TotalDays % 360);
        Assert.InRange(unit.age.Value.TotalDays, 5760, 17640);
        Assert.InRange(unit.defence.Value, 0, 6);
        Assert.InRange(unit.accuracy.Value, 0.6f, 1f);
        // Start items with amount 0 are left out of the expectation because the unit's item list
        // holds no entry for them. The order of the two lists must match too.
        Assert.Equal(world.Resolve<IStartItemsDatabase>().GetItems(type).Where(i => i.amount != 0),
            world.Resolve<IItemService>().GetItems(unit.uid.Value));
        // A type with a single look never carries a variant index; people have three.
        Assert.Equal(type == EObjectType.Human, unit.hasSpriteIndex);
        // Either animation is accepted, as the unit may already be moving when it is read.
        Assert.Contains(unit.currentAnimation.Value, new[] { AnimationKeys.IDLE, AnimationKeys.MOVING });
    }

    [Fact]
    public void A_loaded_unit_keeps_its_stored_values_gets_no_second_start_items_and_fresh_settings()
    {
        using var world = TestGame.OnGround();
        // Put together by hand the way a loaded unit arrives: stored components first, then the
        // loaded and instantiated flags, with the work done in the next step.
        var unit = world.Contexts.game.CreateEntity();
        unit.AddUid(global::Ecs.Core.UidGenerator.Next());
        unit.AddObjectType(EObjectType.Human);
        unit.AddPosition(Vector2.Zero);
        unit.AddHealth(7);
        unit.AddSpriteIndex(2);
        // A value that must not survive: the maximum is a setting and is written afresh, unlike
        // the health of 7 and the sprite index of 2, which are stored state.
        unit.AddMaxHealth(1);
        unit.isLoaded = true;
        unit.isInstantiated = true;

        world.Step();

        Assert.Equal((7, 2), (unit.health.Value, unit.spriteIndex.Value));
        Assert.NotEqual(1, unit.maxHealth.Value);
        // No age was stored, and a loaded unit is not given a drawn one.
        Assert.False(unit.hasAge);
        Assert.Empty(world.Resolve<IItemService>().GetItems(unit.uid.Value));
    }

    [Fact]
    public void A_destroyed_unit_gives_its_view_and_its_look_back_to_their_pools_and_keeps_no_listener()
    {
        using var world = TestGame.OnGround();
        var pool = world.Resolve<UnitViewPool>();
        var unit = world.Spawn(EObjectType.Cow, Vector2.Zero);
        // Kept before the unit goes, since the view is inspected after the entity has let go of
        // it.
        var view = (UnitView)unit.link.Value;
        int spawned = pool.SpawnedCount;

        unit.isDestroyed = true;
        world.Step();

        Assert.Equal(spawned - 1, pool.SpawnedCount);
        Assert.Null(view.Entity);
        Assert.Null(view.Model);
        // With its only unit gone, the pool must hold no bucket for it either.
        Assert.Equal(0, pool.Buckets.Count);
    }

    /// <summary>
    /// Makes tree building fail for any entity, with the exception type the test expects back from
    /// Create.
    /// </summary>
    private sealed class FailingTrees : global::Game.Ai.IBehaviourTreeFactory
    {
        public global::Tellus.BehaviourTrees.BehaviourTree Create(GameEntity entity) =>
            throw new global::Db.DatabaseException("BehaviourTreeFactory", "No behaviour tree with name Broken");
    }

    /// <summary>
    /// Passes every call on to the real factory and counts the looks requested. The count rises
    /// before the call, so a look whose creation throws is counted as well.
    /// </summary>
    private sealed class CountingLooks(global::Game.Factories.Units.IUnitModelFactory inner) : global::Game.Factories.Units.IUnitModelFactory
    {
        public int Made;

        public UnitModelView Create(GameEntity entity)
        {
            Made++;
            return inner.Create(entity);
        }

        public bool HasPool(EObjectType type) => inner.HasPool(type);
    }

    [Fact]
    public void A_unit_whose_tree_does_not_build_takes_no_view_or_look_from_the_pools()
    {
        using var world = TestGame.OnGround();
        var views = world.Resolve<UnitViewPool>();
        var looks = new CountingLooks(world.Resolve<global::Game.Factories.Units.IUnitModelFactory>());
        // All other dependencies are the world's real ones, so the tree is the only thing that can
        // stop the creation.
        var strategy = new global::Game.Factories.Units.InstantiateAnimalStrategy(views, looks,
            new FailingTrees(), world.Resolve<global::Db.Units.IAnimalSettingsDatabase>(), world.Resolve<IItemService>(),
            world.Resolve<global::Db.Items.IStartItemsDatabase>(), world.Resolve<global::Ecs.Core.Interfaces.IRandomProvider>(),
            world.Resolve<global::Db.Ai.IAiBTreeDatabase>(), world.Resolve<global::Db.Units.IMayConsumedDatabase>(),
            world.Resolve<global::Game.Services.Settlement.ISettlementNameFactory>());
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        // Made by hand, with no step afterwards, so that the world's own systems do not create it
        // first and the strategy call below is the only attempt.
        var other = world.Contexts.game.CreateEntity();
        other.AddUid(global::Ecs.Core.UidGenerator.Next());
        other.AddObjectType(EObjectType.Cow);
        other.AddPosition(Vector2.One);
        other.isUnit = true;
        other.isAnimal = true;
        int spawned = views.SpawnedCount;

        Assert.Throws<global::Db.DatabaseException>(() => strategy.Create(other));

        // Nothing is handed back after the exception, so both counts hold only if the tree is
        // built before a view or look is taken.
        Assert.Equal(spawned, views.SpawnedCount);
        Assert.Equal(0, looks.Made);
        Assert.False(other.hasBehaviourTree);
    }
}
