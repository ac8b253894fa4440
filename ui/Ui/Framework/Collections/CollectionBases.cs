using System;
using System.Collections;
using System.Collections.Generic;
using Core.Utils.Pools;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Ui.Framework.Collections;

/// <summary>
/// Makes item views of one kind from a template (a builder, injected by the container), puts them under one
/// parent and shows them. The families below keep them in order, in a pool or by key.
/// </summary>
public abstract class UiCollectionBase<TView> : IUiCollectionBase<TView>
    where TView : UiView
{
    private readonly Func<TView> _template;

    protected UiCollectionBase(DiContainer container, Func<TView> template, Widget collectionRoot)
    {
        Container = container ?? throw new ArgumentNullException(nameof(container));
        _template = template ?? throw new ArgumentNullException(nameof(template));
        CollectionRoot = collectionRoot ?? throw new ArgumentNullException(nameof(collectionRoot));
    }

    protected DiContainer Container { get; }

    /// <summary>The parent of the items.</summary>
    public Widget CollectionRoot { get; }

    public abstract int Count { get; }

    public abstract void Clear();

    public abstract IEnumerator<TView> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts a made view under the collection's parent and shows it.</summary>
    protected virtual void OnCreated(TView view)
    {
        view.SetParent(CollectionRoot);
        view.Show();
    }

    /// <summary>A new view from the template, injected.</summary>
    protected TView Make()
    {
        var view = _template() ?? throw new InvalidOperationException("[" + GetType().Name + "] The template made no view");
        Container.Inject(view);
        return view;
    }
}

/// <summary>Items in creation order; removing one destroys it.</summary>
public abstract class UiListCollectionBase<TView> : UiCollectionBase<TView>, IUiListCollectionBase<TView>
    where TView : UiView
{
    protected readonly List<TView> _views = new();

    protected UiListCollectionBase(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public override int Count => _views.Count;

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
    public TView this[int index] => _views[index];

    /// <exception cref="ArgumentOutOfRangeException">The view is not in the list.</exception>
    public void Remove(TView view) => RemoveAt(_views.IndexOf(view));

    public void RemoveAt(int index)
    {
        var view = _views[index];
        _views.RemoveAt(index);
        view.Destroy();
    }

    public override void Clear()
    {
        foreach (var view in _views.ToArray())
        {
            view.Destroy();
        }

        _views.Clear();
    }

    public override IEnumerator<TView> GetEnumerator() => _views.GetEnumerator();

    protected override void OnCreated(TView view)
    {
        base.OnCreated(view);
        _views.Add(view);
    }

    protected TView CreateCore(Action<TView>? parametrize)
    {
        var view = Make();
        parametrize?.Invoke(view);
        OnCreated(view);
        return view;
    }
}

/// <summary>A list whose length is set by <see cref="Resize"/>; shrinking destroys from the front.</summary>
public class UiResizableListCollection<TView> : UiListCollectionBase<TView>, IUiResizableListCollectionBase<TView>
    where TView : UiView
{
    public UiResizableListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public void Resize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        while (Count < size)
        {
            CreateCore(null);
        }

        while (Count > size)
        {
            RemoveAt(0);
        }
    }
}

/// <summary>
/// Items kept for reuse: a despawned view is hidden and waits, and the next create takes the oldest waiting one
/// before it makes a new view. Only the views in use are counted and listed.
/// </summary>
public abstract class UiPooledCollectionBase<TView> : UiCollectionBase<TView>, IUiPooledCollectionBase<TView>
    where TView : UiView
{
    protected readonly List<TView> _views = new();
    protected readonly List<TView> _pool = new();

    protected UiPooledCollectionBase(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public override int Count => _views.Count;

    /// <summary>Views waiting for reuse.</summary>
    public int IdleCount => _pool.Count;

    /// <summary>
    /// Hides a view in use and keeps it for reuse. A view that is not in use (already despawned) is left alone,
    /// so one view never waits twice and goes to two users.
    /// </summary>
    public void Despawn(TView view)
    {
        if (!_views.Remove(view))
        {
            return;
        }

        view.Hide();
        OnDespawn(view);
        _pool.Add(view);
    }

    public override void Clear()
    {
        while (_views.Count > 0)
        {
            Despawn(_views[0]);
        }
    }

    public override IEnumerator<TView> GetEnumerator() => _views.GetEnumerator();

    /// <summary>Called for every despawned view, after it is hidden.</summary>
    protected virtual void OnDespawn(TView view)
    {
    }

    protected override void OnCreated(TView view)
    {
        base.OnCreated(view);
        _views.Add(view);
    }

    protected TView CreateCore(Action<TView>? parametrize)
    {
        TView view;
        if (_pool.Count > 0)
        {
            view = _pool[0];
            _pool.RemoveAt(0);
        }
        else
        {
            view = Make();
        }

        parametrize?.Invoke(view);
        OnCreated(view);
        return view;
    }
}

/// <summary>A pooled collection whose items hide and recycle themselves, with a notice for each.</summary>
public abstract class UiDespawnablePooledCollection<TView> : UiPooledCollection<TView>
    where TView : UiView, IDespawnable
{
    private readonly Subject<Unit> _itemDespawn = new();

    protected UiDespawnablePooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>One notice per despawned item.</summary>
    public Observable<Unit> OnItemDespawn => _itemDespawn;

    protected override void OnCreated(TView view)
    {
        base.OnCreated(view);
        view.SetDespawn(() => Despawn(view));
    }

    protected override void OnDespawn(TView view)
    {
        base.OnDespawn(view);
        _itemDespawn.OnNext(Unit.Default);
    }
}

/// <summary>A list of views that already exist (made with their window); clearing forgets them without destroying.</summary>
public class UiStaticCollection<TView> : IUiStaticCollection<TView>
    where TView : UiView
{
    private readonly List<TView> _views;

    public UiStaticCollection(IEnumerable<TView> views)
    {
        _views = new List<TView>(views ?? throw new ArgumentNullException(nameof(views)));
    }

    public int Count => _views.Count;

    public TView this[int index] => _views[index];

    public void Remove(TView view) => RemoveAt(_views.IndexOf(view));

    public void RemoveAt(int index)
    {
        var view = _views[index];
        _views.RemoveAt(index);
        view.Destroy();
    }

    public void Clear() => _views.Clear();

    public IEnumerator<TView> GetEnumerator() => _views.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Items by key; keys are unique, and asking for an absent key is an error.</summary>
public abstract class UiUniqueCollectionBase<TKey, TView> : UiCollectionBase<TView>, IUiUniqueCollectionBase<TKey, TView>
    where TView : UiView, IUniqueView<TKey>
    where TKey : notnull
{
    protected readonly Dictionary<TKey, TView> _views = new();

    protected UiUniqueCollectionBase(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public override int Count => _views.Count;

    public virtual TView this[TKey key] => _views.TryGetValue(key, out var view)
        ? view
        : throw new KeyNotFoundException("[" + GetType().Name + "] No view with key " + key);

    public virtual void Remove(TKey key)
    {
        var view = this[key];
        _views.Remove(key);
        view.Destroy();
    }

    public bool Contains(TKey key) => _views.ContainsKey(key);

    public override void Clear()
    {
        foreach (var view in _views.Values)
        {
            view.Destroy();
        }

        _views.Clear();
    }

    public override IEnumerator<TView> GetEnumerator() => _views.Values.GetEnumerator();

    protected override void OnCreated(TView view)
    {
        base.OnCreated(view);
        _views.Add(view.Key, view);
    }

    protected TView CreateCore(TKey key, Action<TView> parametrize)
    {
        if (_views.ContainsKey(key))
        {
            throw new InvalidOperationException("[" + GetType().Name + "] A view with key " + key + " is already there");
        }

        var view = Make();
        parametrize(view);
        if (!EqualityComparer<TKey>.Default.Equals(view.Key, key))
        {
            view.Destroy();
            throw new InvalidOperationException("[" + GetType().Name + "] The view made for key " + key +
                                                " reports key " + view.Key);
        }

        OnCreated(view);
        return view;
    }
}

/// <summary>Items by key, listed in the order they were made; an absent key gives null.</summary>
public abstract class UiUniqueOrderedCollectionBase<TKey, TView> : UiUniqueCollectionBase<TKey, TView>
    where TView : UiView, IUniqueView<TKey>
    where TKey : notnull
{
    private readonly List<TView> _order = new();

    protected UiUniqueOrderedCollectionBase(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public override TView this[TKey key] => _views.TryGetValue(key, out var view) ? view : null!;

    public override void Remove(TKey key)
    {
        if (_views.TryGetValue(key, out var view))
        {
            _order.Remove(view);
        }

        base.Remove(key);
    }

    public override void Clear()
    {
        _order.Clear();
        base.Clear();
    }

    public override IEnumerator<TView> GetEnumerator() => _order.GetEnumerator();

    protected override void OnCreated(TView view)
    {
        base.OnCreated(view);
        _order.Add(view);
    }
}

/// <summary>Views that already exist, found by key.</summary>
public class UiUniqueStaticCollection<TKey, TView> : IUiUniqueStaticCollection<TKey, TView>
    where TView : UiView, IUniqueView<TKey>
    where TKey : notnull
{
    private readonly List<TView> _list;
    private readonly Dictionary<TKey, TView> _views = new();

    public UiUniqueStaticCollection(IEnumerable<TView> views)
    {
        _list = new List<TView>(views ?? throw new ArgumentNullException(nameof(views)));
        foreach (var view in _list)
        {
            _views.Add(view.Key, view);
        }
    }

    public int Count => _views.Count;

    public TView this[TKey key] => _views[key];

    public void Remove(TKey key)
    {
        var view = _views[key];
        _views.Remove(key);
        _list.Remove(view);
        view.Destroy();
    }

    public bool Contains(TKey key) => _views.ContainsKey(key);

    public void Clear()
    {
        foreach (var view in _list)
        {
            view.Destroy();
        }

        _list.Clear();
        _views.Clear();
    }

    public IEnumerator<TView> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
