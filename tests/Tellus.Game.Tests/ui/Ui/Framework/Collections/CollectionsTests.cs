using System;
using System.Collections.Generic;
using System.Linq;
using Core.Utils.Pools;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Collections;

namespace Tellus.Game.Tests.Ui.Framework.Collections;

public sealed class CollectionsTests
{
    private sealed class Item : UiView, IParametrizedView<string>, IUniqueView<string>, IParametrizedView<string, int>, IDespawnable
    {
        private static int _made;

        public Item() : base("Item" + _made++)
        {
        }

        public string Key { get; private set; } = string.Empty;

        public int Value { get; private set; }

        public Action? DespawnAction { get; private set; }

        public void Parametrize(string param1) => Key = param1;

        public void Parametrize(string param1, int param2) => (Key, Value) = (param1, param2);

        public void SetDespawn(Action despawn) => DespawnAction = despawn;
    }

    private sealed class Pooled(DiContainer c, Widget root) : UiPooledCollection<string, Item>(c, () => new Item(), root);

    private sealed class SelfReturning(DiContainer c, Widget root) : UiDespawnablePooledCollection<Item>(c, () => new Item(), root);

    private readonly DiContainer _container = new();
    private readonly Widget _root = new("Root");

    [Fact]
    public void A_list_makes_items_under_its_root_shown_and_destroys_what_it_removes()
    {
        var list = new UiListCollection<string, Item>(_container, () => new Item(), _root);
        var a = list.Create("a");
        var b = list.Create("b");

        Assert.Same(_root, a.Parent);
        Assert.True(a.IsShow);
        Assert.Equal(new[] { "a", "b" }, list.Select(i => i.Key));
        list.Remove(a);
        Assert.True(a.IsDestroyed);
        Assert.Same(b, list[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Remove(a));
    }

    [Fact]
    public void A_pool_reuses_the_oldest_idle_view_first()
    {
        var pool = new Pooled(_container, _root);
        var made = new[] { pool.Create("1"), pool.Create("2"), pool.Create("3") };
        pool.Clear();
        Assert.All(made, v => Assert.False(v.IsShow));

        var again = new[] { pool.Create("x"), pool.Create("y") };

        Assert.Equal(new[] { made[0], made[1] }, again);
        Assert.Equal("x", again[0].Key);
        Assert.True(again[0].IsShow);
        Assert.Equal(2, pool.Count);
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void A_second_despawn_of_one_view_does_not_hand_it_to_two_users()
    {
        var pool = new Pooled(_container, _root);
        var view = pool.Create("a");
        pool.Despawn(view);
        pool.Despawn(view);

        Assert.NotSame(pool.Create("b"), pool.Create("c"));
    }

    [Fact]
    public void A_self_returning_item_raises_one_notice()
    {
        var pool = new SelfReturning(_container, _root);
        var notices = 0;
        pool.OnItemDespawn.Subscribe(_ => notices++);
        var item = pool.Create();

        item.DespawnAction!();
        item.DespawnAction!();

        Assert.Equal(1, notices);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Resizing_shrinks_from_the_front()
    {
        var list = new UiResizableListCollection<Item>(_container, () => new Item(), _root);
        list.Resize(5);
        var lastTwo = list.Skip(3).ToArray();

        list.Resize(2);

        Assert.Equal(lastTwo, list.ToArray());
    }

    [Fact]
    public void Keyed_collections_refuse_a_second_key_and_the_ordered_one_keeps_creation_order()
    {
        var unique = new UiUniqueCollection<string, int, Item>(_container, () => new Item(), _root);
        unique.Create("a", 1);
        Assert.Throws<InvalidOperationException>(() => unique.Create("a", 2));
        Assert.Throws<KeyNotFoundException>(() => unique["b"]);

        var ordered = new UiUniqueOrderedCollection<string, Item>(_container, () => new Item(), _root);
        foreach (var key in new[] { "c", "a", "b", "d" })
        {
            ordered.Create(key);
        }

        ordered.Remove("b");
        Assert.Equal(new[] { "c", "a", "d" }, ordered.Select(i => i.Key));
        Assert.Null(ordered["b"]);
    }

    [Fact]
    public void Clearing_a_static_list_forgets_its_views_but_leaves_them()
    {
        var views = new[] { new Item(), new Item() };
        var list = new UiStaticCollection<Item>(views);

        list.Clear();

        Assert.Equal(0, list.Count);
        Assert.All(views, v => Assert.False(v.IsDestroyed));
    }
}
