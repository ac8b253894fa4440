/*
 * Checks how a Contexts object builds, names, indexes and resets its contexts, and how Feature and
 * GameEventSystems run the systems inside them. xUnit makes a new instance of the test class for
 * each test, so the holder in _contexts starts empty every time and tests cannot disturb each
 * other through it. The two typed-in tables are matched to live contexts by the text that ToString
 * gives. The second class works on the static Contexts.sharedInstance instead, so it sits in a
 * named collection and puts the previous holder back when it is done.
 */
using System;
using System.Linq;
using Ecs.Core;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Entities.Generated;

/// <summary>The holder of the nine contexts, the context classes and the Feature group.</summary>
public sealed class GeneratedContextsTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void All_contexts_come_in_creation_order_in_a_new_array_each_time()
    {
        var first = _contexts.allContexts;
        var second = _contexts.allContexts;

        // Only the array is new. The contexts inside compare equal in the same order, so a caller
        // may change its array without touching the holder.
        Assert.NotSame(first, second);
        Assert.Equal(
            new[] { "Action", "Effect", "Game", "Input", "Item", "Map", "Settlement", "Tutorial", "World" },
            first.Select(c => c.ToString()));
        Assert.Same(_contexts.game, first[2]);
        Assert.Equal(first, second);
    }

    // Typed in from the table of context classes.
    [Theory]
    [InlineData("Action", 7)]
    [InlineData("Effect", 10)]
    [InlineData("Game", 100)]
    [InlineData("Input", 10)]
    [InlineData("Item", 9)]
    [InlineData("Map", 16)]
    [InlineData("Settlement", 40)]
    [InlineData("Tutorial", 10)]
    [InlineData("World", 15)]
    public void Each_context_is_built_from_its_lookup(string name, int components)
    {
        // Single throws when a name is missing or used twice, so the lookup itself also checks
        // that the name belongs to exactly one context.
        var context = _contexts.allContexts.Single(c => c.ToString() == name);

        Assert.Equal(components, context.totalComponents);
        Assert.Equal(name, context.contextInfo.name);
        Assert.Equal(components, context.contextInfo.componentNames.Length);
    }

    [Fact]
    public void Reset_empties_every_context_and_restarts_the_creation_index()
    {
        _contexts.game.CreateEntity();
        _contexts.game.CreateEntity();
        _contexts.world.CreateEntity();

        _contexts.Reset();

        Assert.All(_contexts.allContexts, c => Assert.Equal(0, c.count));
        // Two game entities came before the reset, so a counter that simply ran on could not give
        // 0 here.
        Assert.Equal(0, _contexts.game.CreateEntity().creationIndex);
    }

    [Fact]
    public void Reset_keeps_the_indices_working()
    {
        _contexts.game.CreateEntity().AddUid(new Uid(3));

        _contexts.Reset();
        var again = _contexts.game.CreateEntity();
        // The same id is used again on purpose: a unique index refuses a key that is still live,
        // so this call passes only if the reset dropped the old entry. The lookup then shows that
        // the index still follows new entities.
        again.AddUid(new Uid(3));

        Assert.Same(again, _contexts.game.GetEntityWithUid(new Uid(3)));
    }

    // Typed in from the table of entity indices.
    [Theory]
    [InlineData("Game", "MapPosition", typeof(EntityIndex<GameEntity, Vector2Int>))]
    [InlineData("Effect", "Owner", typeof(EntityIndex<EffectEntity, Uid>))]
    [InlineData("Item", "Owner", typeof(EntityIndex<ItemEntity, Uid>))]
    [InlineData("Game", "Owner", typeof(EntityIndex<GameEntity, Uid>))]
    [InlineData("Map", "PlacedOnTile", typeof(EntityIndex<MapEntity, Uid>))]
    [InlineData("Game", "Settlement", typeof(EntityIndex<GameEntity, Uid>))]
    [InlineData("Game", "Target", typeof(EntityIndex<GameEntity, Uid>))]
    [InlineData("Game", "Uid", typeof(PrimaryEntityIndex<GameEntity, Uid>))]
    [InlineData("Map", "Uid", typeof(PrimaryEntityIndex<MapEntity, Uid>))]
    [InlineData("Effect", "Uid", typeof(PrimaryEntityIndex<EffectEntity, Uid>))]
    [InlineData("Item", "Uid", typeof(PrimaryEntityIndex<ItemEntity, Uid>))]
    [InlineData("Settlement", "Uid", typeof(PrimaryEntityIndex<SettlementEntity, Uid>))]
    public void The_constructor_adds_every_index_under_its_name(string context, string index, Type kind)
    {
        var owner = _contexts.allContexts.Single(c => c.ToString() == context);

        // IsType wants the exact type, so a unique index cannot pass for one that keeps a set per
        // key, or the other way round.
        Assert.IsType(kind, owner.GetEntityIndex(index));
    }

    [Theory]
    [InlineData("Action")]
    [InlineData("Input")]
    [InlineData("Tutorial")]
    [InlineData("World")]
    public void Contexts_without_an_index_have_none(string context)
    {
        var owner = _contexts.allContexts.Single(c => c.ToString() == context);

        // Each context in the index table above has an index called Uid, so that is the name asked
        // for here.
        Assert.ThrowsAny<EcsException>(() => owner.GetEntityIndex(Contexts.Uid));
    }

    [Fact]
    public void The_index_names_are_the_holder_constants()
    {
        Assert.Equal(
            new[] { "MapPosition", "Owner", "PlacedOnTile", "Settlement", "Target", "Uid" },
            new[] { Contexts.MapPosition, Contexts.Owner, Contexts.PlacedOnTile, Contexts.Settlement, Contexts.Target, Contexts.Uid });
    }

    [Fact]
    public void Entities_track_their_owners_safely()
    {
        var entity = _contexts.game.CreateEntity();
        var owner = new object();
        entity.Retain(owner);

        // Counting references alone would accept both calls. They fail because the entity knows
        // who holds it: the same owner may not retain twice, and an object that never retained may
        // not release.
        Assert.ThrowsAny<EcsException>(() => entity.Retain(owner));
        Assert.ThrowsAny<EcsException>(() => entity.Release(new object()));
    }

    [Fact]
    public void A_named_feature_runs_its_systems_like_an_unnamed_one()
    {
        var named = new Feature("Named");
        var plain = new Feature();
        var namedCount = new Counter();
        var plainCount = new Counter();
        // Each group gets its own counter, as a shared one would mix the letters of the two runs.
        named.Add(namedCount);
        plain.Add(plainCount);

        named.Initialize();
        plain.Initialize();
        named.Execute();
        plain.Execute();
        named.Cleanup();
        plain.Cleanup();

        Assert.Equal("IEC", namedCount.Steps);
        Assert.Equal(plainCount.Steps, namedCount.Steps);
    }

    [Fact]
    public void A_deactivated_event_group_forgets_what_it_had_collected()
    {
        var events = new GameEventSystems(_contexts);
        var recorder = new HealthRecorder();
        var unit = _contexts.game.CreateEntity();
        unit.AddHealthListener(recorder);
        unit.AddHealth(4);

        // The health of 4 was set while the group was active and is dropped here. The change to 5
        // comes while it is off, so Execute finds neither.
        events.DeactivateReactiveSystems();
        unit.ReplaceHealth(5);
        events.ActivateReactiveSystems();
        events.Execute();

        Assert.Equal(0, recorder.Calls);
    }

    /// <summary>
    /// Adds one letter per phase, so the text shows both order and number of calls: a second
    /// Execute would give "IEEC".
    /// </summary>
    private sealed class Counter : IInitializeSystem, IExecuteSystem, ICleanupSystem
    {
        public string Steps { get; private set; } = "";

        public void Initialize() => Steps += "I";

        public void Execute() => Steps += "E";

        public void Cleanup() => Steps += "C";
    }

    private sealed class HealthRecorder : IHealthListener
    {
        public int Calls { get; private set; }

        public void OnHealth(GameEntity entity, int Value) => Calls++;
    }
}

/// <summary>The process-wide holder.</summary>
[Collection("Global state")]
public sealed class GeneratedSharedContextsTests
{
    [Fact]
    public void The_shared_holder_is_made_once_and_can_be_replaced()
    {
        var original = Contexts.sharedInstance;
        try
        {
            Assert.Same(original, Contexts.sharedInstance);

            var replacement = new Contexts();
            Contexts.sharedInstance = replacement;

            Assert.Same(replacement, Contexts.sharedInstance);
        }
        finally
        {
            // The holder is static and outlives the test, so it is restored even when an assert
            // above fails.
            Contexts.sharedInstance = original;
        }
    }
}
