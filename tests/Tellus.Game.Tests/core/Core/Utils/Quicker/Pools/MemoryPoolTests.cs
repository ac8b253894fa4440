using System;
using System.Collections.Generic;
using Core.Utils.Quicker.Pools;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Pools;

public class MemoryPoolTests
{
    [Fact]
    public void Spawn_on_an_empty_pool_makes_an_item_and_calls_its_hooks_in_order()
    {
        var pool = new RecordingPool();

        var item = pool.Spawn();

        Assert.Equal(new[] { "AllocNew 1", "OnCreated 1", "OnSpawned 1" }, pool.Calls);
        Assert.Equal(1, item.Id);
    }

    [Fact]
    public void A_despawned_item_is_handed_out_again_without_being_made_again()
    {
        var pool = new RecordingPool();
        var item = pool.Spawn();
        pool.Calls.Clear();

        pool.Despawn(item);
        var again = pool.Spawn();

        Assert.Same(item, again);
        Assert.Equal(new[] { "OnDespawned 1", "OnSpawned 1" }, pool.Calls);
    }

    [Fact]
    public void Free_items_come_back_last_in_first_out()
    {
        var pool = new RecordingPool(capacity: 1);
        var first = pool.Spawn();
        var second = pool.Spawn();
        pool.Despawn(first);
        pool.Despawn(second);

        Assert.Equal(2, pool.FreeCount);
        Assert.Same(second, pool.Spawn());
        Assert.Same(first, pool.Spawn());
        Assert.Equal(3, pool.Spawn().Id);
    }

    [Fact]
    public void Despawning_twice_is_refused_so_no_item_goes_to_two_owners()
    {
        var pool = new RecordingPool();
        var item = pool.Spawn();
        pool.Despawn(item);
        pool.Calls.Clear();

        var error = Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));

        Assert.Equal("[RecordingPool] Item is already despawned", error.Message);
        Assert.Empty(pool.Calls);
        Assert.Equal(1, pool.FreeCount);
        Assert.NotSame(pool.Spawn(), pool.Spawn());
    }

    [Fact]
    public void An_item_may_be_despawned_again_after_each_hand_out()
    {
        var pool = new RecordingPool();
        var item = pool.Spawn();
        for (var i = 0; i < 3; i++)
        {
            pool.Despawn(item);
            Assert.Same(item, pool.Spawn());
        }

        pool.Despawn(item);
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void Items_that_compare_equal_are_still_tracked_one_by_one()
    {
        var pool = new RecordingPool();
        var first = pool.Spawn();
        var second = pool.Spawn();
        Assert.Equal(first, second);

        pool.Despawn(first);
        pool.Despawn(second);

        Assert.Equal(2, pool.FreeCount);
    }

    [Fact]
    public void Null_is_not_taken_back()
    {
        var pool = new RecordingPool();

        Assert.Throws<ArgumentNullException>(() => pool.Despawn(null!));
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void An_item_whose_return_fails_is_not_kept()
    {
        var pool = new RecordingPool();
        var item = pool.Spawn();
        pool.FailNextDespawn = true;

        Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));
        Assert.Equal(0, pool.FreeCount);

        pool.Despawn(item);
        Assert.Same(item, pool.Spawn());
    }

    [Fact]
    public void Value_pools_hand_out_copies_and_need_no_guard()
    {
        var pool = new CounterPool();
        pool.Despawn(7);
        pool.Despawn(7);

        Assert.Equal(7, pool.Spawn());
        Assert.Equal(7, pool.Spawn());
        Assert.Equal(0, pool.Spawn());
    }

    [Fact]
    public void Items_that_mark_themselves_free_are_guarded_by_their_mark_as_others_by_the_pool()
    {
        var pool = new MarkedPool();
        var item = pool.Spawn();
        Assert.False(pool.IsFree(item));

        pool.Despawn(item);
        Assert.True(pool.IsFree(item));
        var error = Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));
        Assert.Equal("[MarkedPool] Item is already despawned", error.Message);
        Assert.Equal(1, pool.FreeCount);
        // Free in one pool, it is refused by another too, so it cannot go to two owners that way either.
        Assert.Throws<InvalidOperationException>(() => new MarkedPool().Despawn(item));

        Assert.Same(item, pool.Spawn());
        Assert.False(pool.IsFree(item));
        pool.FailNextDespawn = true;
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));
        Assert.False(pool.IsFree(item));
        Assert.Equal(0, pool.FreeCount);
        pool.Despawn(item);
        Assert.Same(item, pool.Spawn());
    }

    [Fact]
    public void A_tile_record_carries_its_own_free_mark_which_is_not_part_of_the_saved_tile()
    {
        var tile = new global::Ecs.Access.States.TileState { Uid = new global::Ecs.Core.Uid(3) };
        var other = new global::Ecs.Access.States.TileState { Uid = new global::Ecs.Core.Uid(3) };
        ((IPoolFreeMark)tile).IsFreeInPool = true;

        Assert.Equal(other, tile);
        Assert.DoesNotContain("Free", global::Core.Json.Json.Serialize(tile), StringComparison.OrdinalIgnoreCase);
    }

    private sealed class MarkedItem : IPoolFreeMark
    {
        public bool IsFreeInPool { get; set; }
    }

    private sealed class MarkedPool : AQuickerMemoryPool<MarkedItem>
    {
        public bool FailNextDespawn { get; set; }

        protected override MarkedItem AllocNew() => new();

        protected override void OnDespawned(MarkedItem item)
        {
            if (FailNextDespawn)
            {
                FailNextDespawn = false;
                throw new InvalidOperationException("view already gone");
            }
        }
    }

    /// <summary>Items that all compare equal, so only identity tells them apart.</summary>
    private sealed class Item : IEquatable<Item>
    {
        public int Id { get; set; }

        public bool Equals(Item? other) => other != null;

        public override bool Equals(object? obj) => obj is Item;

        public override int GetHashCode() => 0;
    }

    private sealed class RecordingPool : AQuickerMemoryPool<Item>
    {
        private int _made;

        public RecordingPool()
        {
        }

        public RecordingPool(int capacity) : base(capacity)
        {
        }

        public List<string> Calls { get; } = new();

        public bool FailNextDespawn { get; set; }

        protected override Item AllocNew()
        {
            _made++;
            Calls.Add("AllocNew " + _made);
            return new Item { Id = _made };
        }

        protected override void OnCreated(Item item) => Calls.Add("OnCreated " + item.Id);

        protected override void OnSpawned(Item item) => Calls.Add("OnSpawned " + item.Id);

        protected override void OnDespawned(Item item)
        {
            if (FailNextDespawn)
            {
                FailNextDespawn = false;
                throw new InvalidOperationException("view already gone");
            }

            Calls.Add("OnDespawned " + item.Id);
        }
    }

    private sealed class CounterPool : SimpleMemoryPool<int>
    {
    }
}
