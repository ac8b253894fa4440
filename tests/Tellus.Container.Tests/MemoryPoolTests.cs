/*
 * Checks pools bound with BindMemoryPool: when items are made, reused, refused and destroyed, and
 * how bindings map to pools. ViewPool overrides the lifecycle hooks to write numbered lines to a
 * CallLog, so one list comparison covers both the order and the number of hook calls. Most tests
 * start from Container(), which binds that log because the pool and its items take it in their
 * constructors.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class MemoryPoolTests
{
    /// <summary>
    /// Hands back the same log instance that gets injected, so a test can read what the pool wrote.
    /// </summary>
    private static (DiContainer Container, CallLog Log) Container()
    {
        var container = new DiContainer();
        var log = new CallLog();
        container.Bind<CallLog>().FromInstance(log);
        return (container, log);
    }

    [Fact]
    public void Spawn_makes_an_item_when_empty_and_reuses_a_returned_one_with_the_hooks_in_order()
    {
        var (container, log) = Container();
        container.BindMemoryPool<View, ViewPool>();
        var pool = container.Resolve<ViewPool>();

        var first = pool.Spawn();
        pool.Despawn(first);
        var again = pool.Spawn();

        Assert.Same(first, again);
        // There is one "created" but two "spawned" lines: the second Spawn reused item 1 and only
        // ran the spawn hook again.
        Assert.Equal(new List<string> { "created 1", "spawned 1", "despawned 1", "spawned 1" }, log.Calls);
        Assert.Equal(1, pool.NumActive);
        Assert.Equal(0, pool.NumInactive);
    }

    [Fact]
    public void A_non_lazy_pool_makes_its_initial_size_when_the_scene_starts()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindMemoryPool<View, ViewPool>().WithInitialSize(3).NonLazy();
        });
        // Asserted before the pool is resolved, since resolving could itself build the pool and
        // hide a missing non-lazy start.
        Assert.Equal(new List<string> { "created 1", "created 2", "created 3" }, log.Calls);

        var pool = scene.Container.Resolve<ViewPool>();

        Assert.Equal(3, pool.NumInactive);
        Assert.Equal(0, pool.NumActive);
        // Still three lines, so Resolve returned the pool built at start and made no further
        // items.
        Assert.Equal(3, log.Calls.Count);
    }

    [Fact]
    public void Despawning_an_item_twice_is_refused_and_changes_nothing()
    {
        var (container, _) = Container();
        container.BindMemoryPool<View, ViewPool>();
        var pool = container.Resolve<ViewPool>();
        var a = pool.Spawn();
        // Keeps a second item out, so both counts are 1 after the return. A refused call that
        // still moved a count would show up in either.
        pool.Spawn();
        pool.Despawn(a);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Despawn(a));

        Assert.Equal("[ViewPool] View was despawned twice: it is already back in the pool", error.Message);
        Assert.Equal(1, pool.NumInactive);
        Assert.Equal(1, pool.NumActive);
        // One item waits and one must be made. Had the refused call put the item back again, both
        // spawns would return the same object.
        Assert.NotSame(pool.Spawn(), pool.Spawn());
    }

    [Fact]
    public void Despawning_into_a_pool_that_handed_nothing_out_is_refused()
    {
        var (container, log) = Container();
        container.BindMemoryPool<View, ViewPool>();
        var pool = container.Resolve<ViewPool>();

        // The view is built by hand and nothing has been spawned, so the pool can't own it. The
        // message differs from the one for a double return.
        var error = Assert.Throws<InvalidOperationException>(() => pool.Despawn(new View(log)));
        Assert.Contains("does not come from this pool", error.Message);
    }

    [Fact]
    public void FromMethod_makes_the_items_and_a_parameter_reaches_Reinitialize()
    {
        var (container, log) = Container();
        // The name set here is only a starting value: Spawn("tree") passes its argument to
        // Reinitialize, which overwrites "template".
        container.BindMemoryPool<View, NamedViewPool>().FromMethod(c => new View(c.Resolve<CallLog>()) { Name = "template" });
        var pool = container.Resolve<NamedViewPool>();

        var view = pool.Spawn("tree");

        Assert.Equal("tree", view.Name);
        // NamedViewPool overrides no logging hook and View's constructor writes nothing, so the
        // log stays empty.
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Each_pool_binding_is_its_own_pool_and_can_be_bound_under_its_interfaces()
    {
        var (container, _) = Container();
        container.BindMemoryPool<View, ViewPool>().AsInterfacesAndSelf();
        container.BindMemoryPool<View, ViewPool>().AsInterfacesAndSelf();

        var pools = container.ResolveAll<IViewPool>();

        Assert.Equal(2, pools.Count);
        Assert.NotSame(pools[0], pools[1]);
        // IViewPool extends nothing, so this contract reaches ViewPool through its base class and
        // is bound as well.
        Assert.Equal(2, container.ResolveAll<IMemoryPool>().Count);
    }

    [Fact]
    public void Clear_lets_the_waiting_items_go()
    {
        var (container, log) = Container();
        container.BindMemoryPool<View, ViewPool>().WithInitialSize(2);
        var pool = container.Resolve<ViewPool>();
        // Resolving the pool made its two initial items and logged them. Dropping those lines
        // leaves only what Clear causes.
        log.Calls.Clear();

        pool.Clear();

        Assert.Equal(0, pool.NumTotal);
        // The waiting items go in reverse order of creation, last made first.
        Assert.Equal(new List<string> { "destroyed 2", "destroyed 1" }, log.Calls);
    }

    [Fact]
    public void A_pool_made_by_hand_needs_its_own_AllocNew()
    {
        // Built with new, the pool gets only its log and no binding that says how to make a View,
        // so the first item it needs raises the error.
        var error = Assert.Throws<ContainerException>(() => new ViewPool(new CallLog()).Spawn());
        Assert.Equal("[ViewPool] No way to make items: bind the pool with BindMemoryPool or override AllocNew", error.Message);
    }

    public sealed class View
    {
        /// <summary>
        /// Shared by the whole process, so an Id depends on which tests ran before. That is why the
        /// log uses the pool's own numbers.
        /// </summary>
        private static int _next;

        public View(CallLog log)
        {
            Id = ++_next;
        }

        public int Id { get; }

        public string Name { get; set; } = string.Empty;
    }

    public interface IViewPool
    {
    }

    public sealed class ViewPool : MemoryPool<View>, IViewPool
    {
        private readonly CallLog _log;
        /// <summary>
        /// Numbers items by creation within one pool. Entries aren't removed, so the destroy hook
        /// can still look its item up and a later item gets a fresh number.
        /// </summary>
        private readonly Dictionary<View, int> _numbers = new();

        public ViewPool(CallLog log)
        {
            _log = log;
        }

        protected override void OnCreated(View item)
        {
            // The count is read before the entry is stored, so the first item gets 1.
            _numbers[item] = _numbers.Count + 1;
            _log.Add("created " + _numbers[item]);
        }

        protected override void OnSpawned(View item) => _log.Add("spawned " + _numbers[item]);

        protected override void OnDespawned(View item) => _log.Add("despawned " + _numbers[item]);

        protected override void OnDestroyed(View item) => _log.Add("destroyed " + _numbers[item]);
    }

    public sealed class NamedViewPool : MemoryPool<string, View>
    {
        protected override void Reinitialize(string param, View item) => item.Name = param;
    }
}
