/*
 * Supplies a small hand-written world for the tests: components, their index table, an entity with
 * typed accessors, cached matchers, a context, and listeners with the event systems that call
 * them. Everything hinges on TestIndex, whose numbers tie a component type to its name, its
 * accessors and its matcher. A typed write asks the entity for a component object, fills its
 * fields and hands it over by index; a typed read goes back through the same index. Event systems
 * react to health changes and pass them to listeners stored on entities as components. The entity
 * indices exist only after InitializeEntityIndices has run.
 */
using System;
using System.Collections.Generic;

namespace Tellus.Ecs.Tests.Fixtures;

public sealed class PositionComponent : IComponent
{
    public int x;
    public int y;
}

public sealed class NameComponent : IComponent
{
    public string value = string.Empty;
}

public sealed class HealthComponent : IComponent
{
    public int value;
}

/// <summary>
/// Has no fields, so presence alone is the information and one shared instance can serve many
/// entities.
/// </summary>
public sealed class FrozenComponent : IComponent
{
}

public sealed class OwnerComponent : IComponent
{
    public int uid;
}

public sealed class UidComponent : IComponent
{
    public int value;
}

public interface IHealthListener
{
    void OnHealth(TestEntity entity, int value);
}

public interface IHealthRemovedListener
{
    void OnHealthRemoved(TestEntity entity);
}

public sealed class HealthListenerComponent : ListenerListComponent<IHealthListener>
{
}

public sealed class HealthRemovedListenerComponent : ListenerListComponent<IHealthRemovedListener>
{
}

/// <summary>
/// Uses the same listener interface as HealthListenerComponent but is a separate type with its own
/// index, so one entity can carry both lists independently.
/// </summary>
public sealed class AnyHealthListenerComponent : ListenerListComponent<IHealthListener>
{
}

/// <summary>Component indices of the test context, as a generator would emit them.</summary>
public static class TestIndex
{
    /// <summary>
    /// The indices run without gaps from 0, and each one is also the position of its component in
    /// Names and Types. A new component needs its constant, its entry at the same place in both
    /// arrays, and a higher Total.
    /// </summary>
    public const int Position = 0;
    public const int Name = 1;
    public const int Health = 2;
    public const int Frozen = 3;
    public const int Owner = 4;
    public const int Uid = 5;
    public const int HealthListener = 6;
    public const int HealthRemovedListener = 7;
    public const int AnyHealthListener = 8;
    /// <summary>
    /// Must stay one above the highest index (8), as the context is built with it as its number of
    /// components.
    /// </summary>
    public const int Total = 9;

    public static readonly string[] Names =
    {
        "Position", "Name", "Health", "Frozen", "Owner", "Uid", "HealthListener", "HealthRemovedListener", "AnyHealthListener",
    };

    public static readonly Type[] Types =
    {
        typeof(PositionComponent), typeof(NameComponent), typeof(HealthComponent), typeof(FrozenComponent), typeof(OwnerComponent),
        typeof(UidComponent), typeof(HealthListenerComponent), typeof(HealthRemovedListenerComponent), typeof(AnyHealthListenerComponent),
    };
}

/// <summary>The accessors a generator would emit for the test context, written as the same one-liners.</summary>
public sealed class TestEntity : Entity
{
    /// <summary>
    /// Shared by the entities that have the flag set, so it must stay without state; it does not
    /// come from the component pool.
    /// </summary>
    public static readonly FrozenComponent frozenComponent = new();

    /// <summary>
    /// Throws EntityDoesNotHaveComponentException when the component is absent, so check
    /// hasPosition first where that can happen.
    /// </summary>
    public PositionComponent position => EntityAccess.Get<PositionComponent>(this, TestIndex.Position);

    public bool hasPosition => HasComponent(TestIndex.Position);

    public void AddPosition(int newX, int newY)
    {
        // The object may come from the pool with values of an earlier use, so set every field, and
        // do so before AddComponent, whose handlers may read it.
        var c = CreateComponent<PositionComponent>(TestIndex.Position);
        c.x = newX;
        c.y = newY;
        AddComponent(TestIndex.Position, c);
    }

    public void ReplacePosition(int newX, int newY)
    {
        // Fills a second object instead of changing the current one in place, so a reference taken
        // before the replace is not the component the entity holds afterwards.
        var c = CreateComponent<PositionComponent>(TestIndex.Position);
        c.x = newX;
        c.y = newY;
        ReplaceComponent(TestIndex.Position, c);
    }

    public void RemovePosition() => RemoveComponent(TestIndex.Position);

    public HealthComponent health => EntityAccess.Get<HealthComponent>(this, TestIndex.Health);

    public bool hasHealth => HasComponent(TestIndex.Health);

    public void AddHealth(int newValue)
    {
        var c = CreateComponent<HealthComponent>(TestIndex.Health);
        c.value = newValue;
        AddComponent(TestIndex.Health, c);
    }

    public void ReplaceHealth(int newValue)
    {
        var c = CreateComponent<HealthComponent>(TestIndex.Health);
        c.value = newValue;
        ReplaceComponent(TestIndex.Health, c);
    }

    public void RemoveHealth() => RemoveComponent(TestIndex.Health);

    public void AddName(string newValue)
    {
        var c = CreateComponent<NameComponent>(TestIndex.Name);
        c.value = newValue;
        AddComponent(TestIndex.Name, c);
    }

    public void AddOwner(int newUid)
    {
        var c = CreateComponent<OwnerComponent>(TestIndex.Owner);
        c.uid = newUid;
        AddComponent(TestIndex.Owner, c);
    }

    public void ReplaceOwner(int newUid)
    {
        var c = CreateComponent<OwnerComponent>(TestIndex.Owner);
        c.uid = newUid;
        ReplaceComponent(TestIndex.Owner, c);
    }

    public void AddUid(int newValue)
    {
        var c = CreateComponent<UidComponent>(TestIndex.Uid);
        c.value = newValue;
        AddComponent(TestIndex.Uid, c);
    }

    public void ReplaceUid(int newValue)
    {
        var c = CreateComponent<UidComponent>(TestIndex.Uid);
        c.value = newValue;
        ReplaceComponent(TestIndex.Uid, c);
    }

    public bool isFrozen
    {
        get => HasComponent(TestIndex.Frozen);
        // True puts the shared instance on the entity and false removes it; no component is
        // created for the flag.
        set => EntityAccess.SetFlag(this, TestIndex.Frozen, value, frozenComponent);
    }

    public void AddHealthListener(IHealthListener value) =>
        ListenerLists.Add<HealthListenerComponent, IHealthListener>(this, TestIndex.HealthListener, value);

    public void RemoveHealthListener(IHealthListener value, bool removeComponentWhenEmpty) =>
        ListenerLists.Remove<HealthListenerComponent, IHealthListener>(this, TestIndex.HealthListener, value, removeComponentWhenEmpty);

    public List<IHealthListener> healthListener => EntityAccess.Get<HealthListenerComponent>(this, TestIndex.HealthListener).value;

    public bool hasHealthListener => HasComponent(TestIndex.HealthListener);

    public void AddHealthRemovedListener(IHealthRemovedListener value) =>
        ListenerLists.Add<HealthRemovedListenerComponent, IHealthRemovedListener>(this, TestIndex.HealthRemovedListener, value);

    public void AddAnyHealthListener(IHealthListener value) =>
        ListenerLists.Add<AnyHealthListenerComponent, IHealthListener>(this, TestIndex.AnyHealthListener, value);

    public void RemoveAnyHealthListener(IHealthListener value, bool removeComponentWhenEmpty) =>
        ListenerLists.Remove<AnyHealthListenerComponent, IHealthListener>(this, TestIndex.AnyHealthListener, value, removeComponentWhenEmpty);
}

public static class TestMatcher
{
    /// <summary>
    /// Built on first use and then kept for the whole process, so contexts of different tests
    /// receive the same matcher object.
    /// </summary>
    private static IMatcher<TestEntity>? s_position;
    private static IMatcher<TestEntity>? s_health;
    private static IMatcher<TestEntity>? s_frozen;
    private static IMatcher<TestEntity>? s_owner;
    private static IMatcher<TestEntity>? s_uid;

    public static IMatcher<TestEntity> Position => s_position ??= Named(TestIndex.Position);

    public static IMatcher<TestEntity> Health => s_health ??= Named(TestIndex.Health);

    public static IMatcher<TestEntity> Frozen => s_frozen ??= Named(TestIndex.Frozen);

    public static IMatcher<TestEntity> Owner => s_owner ??= Named(TestIndex.Owner);

    public static IMatcher<TestEntity> Uid => s_uid ??= Named(TestIndex.Uid);

    /// <summary>
    /// Builds a matcher for a single index, for example AllOf(2) for Health, and gives it the name
    /// table that the index points into.
    /// </summary>
    private static IMatcher<TestEntity> Named(int index)
    {
        var matcher = Matcher<TestEntity>.AllOf(index);
        matcher.componentNames = TestIndex.Names;
        return matcher;
    }
}

public sealed class TestContext : Context<TestEntity>
{
    /// <summary>
    /// The lambda gives each entity its own owner-listing counter, and the name "Test" appears in
    /// error messages.
    /// </summary>
    public TestContext()
        : base(TestIndex.Total, 0, new ContextInfo("Test", TestIndex.Names, TestIndex.Types), entity => new SafeRetainCounter(entity), () => new TestEntity())
    {
    }

    /// <summary>The "Owner" index keyed by the owner id, and the primary "Uid" index.</summary>
    public void InitializeEntityIndices()
    {
        // The key is read from the component passed to the lambda, not from the entity: an owner
        // component with uid 7 files its entity under 7. The name must equal the string used in
        // GetEntitiesWithOwner.
        AddEntityIndex(new EntityIndex<TestEntity, int>("Owner", GetGroup(TestMatcher.Owner), (_, c) => ((OwnerComponent)c).uid));
        AddEntityIndex(new PrimaryEntityIndex<TestEntity, int>("Uid", GetGroup(TestMatcher.Uid), (_, c) => ((UidComponent)c).value));
    }

    /// <summary>
    /// Call InitializeEntityIndices first. The cast must name the same index class and key type
    /// that were registered under "Owner".
    /// </summary>
    public EntitySet<TestEntity> GetEntitiesWithOwner(int uid) => ((EntityIndex<TestEntity, int>)GetEntityIndex("Owner")).GetEntities(uid);

    /// <summary>
    /// A primary index yields a single entity for a key, not a set, and the result may be null.
    /// </summary>
    public TestEntity? GetEntityWithUid(int uid) => ((PrimaryEntityIndex<TestEntity, int>)GetEntityIndex("Uid")).GetEntity(uid);
}

/// <summary>A listener that records every call as "carrier:entity=value".</summary>
public sealed class RecordingHealthListener : IHealthListener, IHealthRemovedListener
{
    public readonly List<string> calls = new();
    public readonly string name;
    /// <summary>
    /// Runs after the call has been recorded, so a test can change entities or listeners in the
    /// middle of a notification and still find the entry in calls.
    /// </summary>
    public Action<TestEntity>? onCall;

    public RecordingHealthListener(string name = "L")
    {
        this.name = name;
    }

    public void OnHealth(TestEntity entity, int value)
    {
        // With the default name, entity 0 and health 5 this records "L:0=5".
        calls.Add(name + ":" + entity.creationIndex + "=" + value);
        onCall?.Invoke(entity);
    }

    public void OnHealthRemoved(TestEntity entity)
    {
        calls.Add(name + ":" + entity.creationIndex + " removed");
        onCall?.Invoke(entity);
    }
}

public sealed class HealthEventSystem : SelfEventSystem<TestEntity, IHealthListener>
{
    public HealthEventSystem(TestContext context)
        : base(context, TestIndex.Health, TestIndex.HealthListener, EventType.Added)
    {
    }

    protected override void NotifyAll(TestEntity entity, List<IHealthListener> listeners)
    {
        // Read once before the loop, so the listeners all get the same number even if one of them
        // replaces or removes the health component during its call.
        int value = entity.health.value;
        for (int i = 0; i < listeners.Count; i++) listeners[i].OnHealth(entity, value);
    }
}

public sealed class HealthRemovedEventSystem : SelfEventSystem<TestEntity, IHealthRemovedListener>
{
    public HealthRemovedEventSystem(TestContext context)
        : base(context, TestIndex.Health, TestIndex.HealthRemovedListener, EventType.Removed)
    {
    }

    protected override void NotifyAll(TestEntity entity, List<IHealthRemovedListener> listeners)
    {
        // Passes no value, since the health component has been taken off and reading entity.health
        // would throw.
        for (int i = 0; i < listeners.Count; i++) listeners[i].OnHealthRemoved(entity);
    }
}

public sealed class AnyHealthEventSystem : AnyEventSystem<TestEntity, IHealthListener>
{
    public AnyHealthEventSystem(TestContext context)
        : base(context, TestIndex.Health, TestIndex.AnyHealthListener)
    {
    }

    /// <summary>
    /// The entity passed on is the one whose health changed, which need not be the one that carries
    /// the listeners.
    /// </summary>
    protected override void NotifyAll(TestEntity changed, List<IHealthListener> listeners)
    {
        int value = changed.health.value;
        for (int i = 0; i < listeners.Count; i++) listeners[i].OnHealth(changed, value);
    }
}
