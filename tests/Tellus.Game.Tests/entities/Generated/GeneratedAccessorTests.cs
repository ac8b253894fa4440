/*
 * Exercises the generated accessors on entities of real contexts, then checks by reflection which
 * interfaces and flag instances the entity classes have. The behaviour tests follow one pattern:
 * create an entity, write through an accessor, then look at the raised events or at the identity
 * of the stored objects. Identity matters because components are pooled and because flags,
 * matchers and listener lists are shared objects. The reflection tests compare against tables
 * typed in here, whose order counts.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Db.Tools;
using Ecs.Core.Utils;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Entities.Generated;

/// <summary>The entity accessor families, matchers, shared flag instances and entity interfaces.</summary>
public sealed class GeneratedAccessorTests
{
    /// <summary>
    /// The interface test filters this list and compares the result in order, so the rows of
    /// Interfaces must name their classes in this same order.
    /// </summary>
    private static readonly Type[] EntityClasses =
    {
        typeof(ActionEntity), typeof(EffectEntity), typeof(GameEntity), typeof(InputEntity), typeof(ItemEntity),
        typeof(MapEntity), typeof(SettlementEntity), typeof(TutorialEntity), typeof(WorldEntity),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with fresh
    /// contexts. The pool tests below depend on that.
    /// </summary>
    private readonly Contexts _contexts = new();

    [Fact]
    public void Setting_a_flag_twice_adds_one_component_and_one_change()
    {
        var entity = _contexts.action.CreateEntity();
        var added = 0;
        entity.OnComponentAdded += (_, _, _) => added++;

        entity.isDestroyed = true;
        entity.isDestroyed = true;

        Assert.True(entity.isDestroyed);
        // The second assignment finds the flag already set and stops there. Without that check it
        // would add the component again or raise another event.
        Assert.Equal(1, added);
        Assert.Single(entity.GetComponents());
    }

    [Fact]
    public void Clearing_a_flag_the_entity_lacks_does_nothing()
    {
        var entity = _contexts.action.CreateEntity();
        var removed = 0;
        entity.OnComponentRemoved += (_, _, _) => removed++;

        // The setter has to look before it removes, as the new entity has no such component.
        entity.isDestroyed = false;

        Assert.Equal(0, removed);
        Assert.False(entity.isDestroyed);
    }

    /// <summary>
    /// A flag carries no data, so one static object can stand for it on many entities. The promise
    /// covers the empty pool only, which the new contexts provide.
    /// </summary>
    [Fact]
    public void A_flag_switched_on_with_an_empty_pool_uses_the_shared_instance()
    {
        var unit = _contexts.game.CreateEntity();

        unit.isMovingToGameEntity = true;

        Assert.Same(GameEntity.movingToGameEntityComponent, unit.GetComponent(GameComponentsLookup.MovingToGameEntity));
    }

    [Fact]
    public void Replace_adds_a_missing_component_and_counts_equal_values_as_a_change()
    {
        var command = _contexts.action.CreateEntity();
        var replaced = 0;
        command.OnComponentReplaced += (_, _, _, _) => replaced++;

        // With no component present this acts as an add, so the replaced counter stays at 0.
        command.ReplaceUseTool(EToolType.Sand, new Vector2(1, 2));
        Assert.True(command.hasUseTool);
        Assert.Equal(EToolType.Sand, command.useTool.ToolType);
        Assert.Equal(new Vector2(1, 2), command.useTool.ScreenPosition);

        command.ReplaceUseTool(EToolType.Sand, new Vector2(1, 2));
        // Two calls but one replacement: the first was an add. The second counts although its
        // values are equal, so Replace does not compare values, and a caller wanting no event has
        // to compare first.
        Assert.Equal(1, replaced);
    }

    [Fact]
    public void A_replaced_component_object_goes_back_to_the_pool_for_the_next_write()
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddHealth(1);
        // Kept to recognise the object later, not for its value.
        var first = unit.health;

        unit.ReplaceHealth(2);
        // The write of 2 put the first object into the pool, and this write takes it out again.
        // The old reference now reads 3, so a component object must not be held across a replace
        // to remember an earlier value.
        unit.ReplaceHealth(3);

        Assert.Same(first, unit.health);
        Assert.Equal(3, unit.health.Value);
    }

    [Fact]
    public void A_listener_added_twice_stands_twice_and_leaves_one_removal_at_a_time()
    {
        var command = _contexts.action.CreateEntity();
        var listener = new DestroyedRecorder();

        command.AddActionDestroyedListener(listener);
        command.AddActionDestroyedListener(listener);
        // The list does not filter duplicates, so a listener registered twice needs two removals.
        Assert.Equal(2, command.actionDestroyedListener.value.Count);

        // True drops the component once its list is empty. One entry is left after this call, so
        // the component stays until the next removal.
        command.RemoveActionDestroyedListener(listener, true);
        Assert.True(command.hasActionDestroyedListener);
        Assert.Single(command.actionDestroyedListener.value);

        command.RemoveActionDestroyedListener(listener, true);
        Assert.False(command.hasActionDestroyedListener);
    }

    [Fact]
    public void Removing_the_last_listener_without_dropping_the_component_keeps_an_empty_list()
    {
        var command = _contexts.action.CreateEntity();
        var listener = new DestroyedRecorder();
        command.AddActionDestroyedListener(listener);

        // With false the component outlives its last listener, so its presence does not prove that
        // anyone is listening.
        command.RemoveActionDestroyedListener(listener, false);

        Assert.True(command.hasActionDestroyedListener);
        Assert.Empty(command.actionDestroyedListener.value);
    }

    [Fact]
    public void Listener_lists_keep_one_list_object_as_listeners_come_and_go()
    {
        var command = _contexts.action.CreateEntity();
        command.AddActionDestroyedListener(new DestroyedRecorder());
        // Taken before the second add: the list is changed in place, so a reference held from
        // earlier also sees later listeners.
        var list = command.actionDestroyedListener.value;

        command.AddActionDestroyedListener(new DestroyedRecorder());

        Assert.Same(list, command.actionDestroyedListener.value);
    }

    [Fact]
    public void Matchers_are_built_once_and_print_with_the_context_names()
    {
        var first = ActionMatcher.UseTool;

        Assert.Same(first, ActionMatcher.UseTool);
        Assert.Equal(new[] { ActionComponentsLookup.UseTool }, first.indices);
        // The matcher refers to the lookup's own array instead of a copy, so the names it prints
        // are those of the context.
        Assert.Same(ActionComponentsLookup.componentNames, first.componentNames);
    }

    [Fact]
    public void Matchers_over_matchers_give_the_same_group_as_over_indices()
    {
        var byMatchers = GameMatcher.AllOf(GameMatcher.Health, GameMatcher.Damage);
        var byIndices = GameMatcher.AllOf(GameComponentsLookup.Health, GameComponentsLookup.Damage);

        // The two matchers are built separately but cover the same indices, and the context must
        // treat them as equal. Otherwise it would keep two groups with the same members.
        Assert.Same(_contexts.game.GetGroup(byMatchers), _contexts.game.GetGroup(byIndices));
    }

    // Typed in from the table of entity interfaces.
    public static TheoryData<Type, Type[]> Interfaces => new()
    {
        { typeof(IAgeEntity), new[] { typeof(GameEntity), typeof(SettlementEntity), typeof(WorldEntity) } },
        { typeof(IBuildingsEntity), new[] { typeof(SettlementEntity), typeof(WorldEntity) } },
        { typeof(IContextLoadedEntity), new[] { typeof(MapEntity), typeof(WorldEntity) } },
        { typeof(IDeathsEntity), new[] { typeof(SettlementEntity), typeof(WorldEntity) } },
        {
            typeof(IDestroyedEntity), new[]
            {
                typeof(ActionEntity), typeof(EffectEntity), typeof(GameEntity), typeof(InputEntity), typeof(ItemEntity),
                typeof(MapEntity), typeof(SettlementEntity), typeof(TutorialEntity),
            }
        },
        { typeof(IInfectedEntity), new[] { typeof(SettlementEntity), typeof(WorldEntity) } },
        { typeof(ILoadedEntity), new[] { typeof(GameEntity), typeof(SettlementEntity) } },
        { typeof(INameEntity), new[] { typeof(GameEntity), typeof(SettlementEntity) } },
        { typeof(IOwnerEntity), new[] { typeof(EffectEntity), typeof(GameEntity), typeof(ItemEntity) } },
        { typeof(IPopulationEntity), new[] { typeof(SettlementEntity), typeof(WorldEntity) } },
        { typeof(ISpriteIndexEntity), new[] { typeof(GameEntity), typeof(MapEntity) } },
        {
            typeof(IUidEntity), new[]
            {
                typeof(EffectEntity), typeof(GameEntity), typeof(ItemEntity), typeof(MapEntity), typeof(SettlementEntity),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Each_shared_class_has_an_interface_implemented_by_the_entities_of_its_contexts(Type entityInterface, Type[] implementers)
    {
        // The interface is the target of the check and each class its argument, so this keeps the
        // classes that implement it.
        var actual = EntityClasses.Where(entityInterface.IsAssignableFrom).ToArray();

        // Works in both directions: a class lacking the interface and a class having it without
        // being listed both fail.
        Assert.Equal(implementers, actual);
    }

    [Fact]
    public void Code_serving_several_contexts_works_through_an_interface()
    {
        // Three entity classes from three contexts, handled below through the interface alone.
        IAgeEntity[] aged = { _contexts.game.CreateEntity(), _contexts.settlement.CreateEntity(), _contexts.world.CreateEntity() };

        foreach (var entity in aged)
        {
            entity.AddAge(new AgeDate(0, 0, 30));
            entity.ReplaceAge(new AgeDate(0, 0, 40));
        }

        // The value 40 shows that the replace reached each entity's own component, and not only
        // the add of 30.
        Assert.All(aged, entity => Assert.Equal(new AgeDate(0, 0, 40), entity.age.Value));
    }

    // Typed in from the table of shared flag instances.
    public static TheoryData<Type, string[]> SharedFlags => new()
    {
        { typeof(ActionEntity), new[] { "Destroyed" } },
        { typeof(EffectEntity), new[] { "Applied", "Apply", "Destroyed", "Executable" } },
        {
            typeof(GameEntity), new[]
            {
                "Animal", "BehaviourTreeInterrupted", "Building", "Bush", "BushSpread", "Damaged", "Dead", "Destroyed",
                "ForestSpread", "GardenBedSpread", "Growing", "Herbivorous", "Instantiated", "Interacted", "Loaded",
                "MovingToGameEntity", "MovingToTile", "Plant", "Predator", "SandSpread", "SnowSpread", "Swimming", "Tree",
                "Unit", "Upgradable",
            }
        },
        { typeof(InputEntity), new[] { "Destroyed" } },
        { typeof(ItemEntity), new[] { "Destroyed" } },
        { typeof(MapEntity), new[] { "ContextLoaded", "Destroyed", "Sleep" } },
        { typeof(SettlementEntity), new[] { "Destroyed", "Loaded" } },
        { typeof(TutorialEntity), new[] { "Completed", "Destroyed", "FirstStart", "LastStep", "Started", "Step" } },
        { typeof(WorldEntity), new[] { "ContextLoaded", "Info" } },
    };

    [Theory]
    [MemberData(nameof(SharedFlags))]
    public void Each_entity_class_holds_one_instance_of_every_flag_of_its_context(Type entityClass, string[] flags)
    {
        // The fields are chosen by type, so a further public static component field on an entity
        // class also has to appear in its row.
        var fields = entityClass
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(IComponent).IsAssignableFrom(f.FieldType))
            .ToList();

        // Field names are the flag names with a small first letter and the suffix:
        // MovingToGameEntity becomes movingToGameEntityComponent. The comparison is ordered, so
        // the rows must keep the order of the fields.
        Assert.Equal(flags.Select(f => char.ToLowerInvariant(f[0]) + f[1..] + "Component"), fields.Select(f => f.Name));
        // The instance has to exist already, since the flag setter uses it when the pool is empty.
        Assert.All(fields, f => Assert.NotNull(f.GetValue(null)));
    }

    /// <summary>
    /// It does not override Equals, so listeners are told apart by reference: two new recorders are
    /// two listeners, while one recorder added twice is the same listener twice.
    /// </summary>
    private sealed class DestroyedRecorder : IActionDestroyedListener
    {
        public List<ActionEntity> Heard { get; } = new();

        public void OnDestroyed(ActionEntity entity) => Heard.Add(entity);
    }
}
