/*
 * Gives the list, pooled, unique and unique ordered collections a Create typed to the arguments
 * their views take. Create wraps its arguments in a lambda that calls the view's Parametrize and
 * hands it to CreateCore in the base class, which obtains the view, runs the lambda and only then
 * parents, shows and stores it. Reuse, key checks and ordering come from the bases. The constraint
 * on TView makes the compiler reject a view that cannot take the arguments.
 */
using System;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Ui.Framework.Collections;

// Arities of the collection families, one small class each: they only pass their arguments to Parametrize.

public class UiListCollection<TView> : UiListCollectionBase<TView>, IUiListCollection<TView>
    where TView : UiView
{
    /// <summary>
    /// The base rejects a null container, template or root with ArgumentNullException. The template
    /// is not called here; the first Create makes the first view.
    /// </summary>
    public UiListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Null skips the parametrize step, so the view is shown just as the template and the injection
    /// left it.
    /// </summary>
    public TView Create() => CreateCore(null);
}

public class UiListCollection<TParam1, TView> : UiListCollectionBase<TView>, IUiListCollection<TParam1, TView>
    where TView : UiView, IParametrizedView<TParam1>
{
    public UiListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// The lambda runs once, inside this call, so a view can rely on having param1 by the time Show
    /// is called.
    /// </summary>
    public TView Create(TParam1 param1) => CreateCore(view => view.Parametrize(param1));
}

public class UiListCollection<TParam1, TParam2, TView> : UiListCollectionBase<TView>, IUiListCollection<TParam1, TParam2, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2>
{
    public UiListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Arguments go to Parametrize in the order given here; if both have the same type, a swap
    /// would still compile.
    /// </summary>
    public TView Create(TParam1 param1, TParam2 param2) => CreateCore(view => view.Parametrize(param1, param2));
}

public class UiListCollection<TParam1, TParam2, TParam3, TView> : UiListCollectionBase<TView>, IUiListCollection<TParam1, TParam2, TParam3, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2, TParam3>
{
    public UiListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// If Parametrize throws, the exception reaches the caller before the view is added, so Count
    /// stays as it was.
    /// </summary>
    public TView Create(TParam1 param1, TParam2 param2, TParam3 param3) => CreateCore(view => view.Parametrize(param1, param2, param3));
}

public class UiListCollection<TParam1, TParam2, TParam3, TParam4, TView> : UiListCollectionBase<TView>, IUiListCollection<TParam1, TParam2, TParam3, TParam4, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2, TParam3, TParam4>
{
    public UiListCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public TView Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4) => CreateCore(view => view.Parametrize(param1, param2, param3, param4));
}

/// <summary>
/// Abstract with a protected constructor, so a concrete subclass is needed;
/// UiDespawnablePooledCollection builds on this arity.
/// </summary>
public abstract class UiPooledCollection<TView> : UiPooledCollectionBase<TView>, IUiPooledCollection<TView>
    where TView : UiView
{
    protected UiPooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// A reused view returns with the state it had when it was despawned, since nothing is
    /// parametrized here; only the parenting and Show are repeated.
    /// </summary>
    public TView Create() => CreateCore(null);
}

public abstract class UiPooledCollection<TParam1, TView> : UiPooledCollectionBase<TView>, IUiPooledCollection<TParam1, TView>
    where TView : UiView, IParametrizedView<TParam1>
{
    protected UiPooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Parametrize also runs on reused views: on an empty collection, Create(1), Despawn and
    /// Create(2) return the same view, parametrized again with 2. It therefore has to overwrite
    /// whatever the earlier use set.
    /// </summary>
    public TView Create(TParam1 param1) => CreateCore(view => view.Parametrize(param1));
}

public abstract class UiPooledCollection<TParam1, TParam2, TView> : UiPooledCollectionBase<TView>, IUiPooledCollection<TParam1, TParam2, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2>
{
    protected UiPooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// The pool is first in, first out: after a and then b are despawned, the next Create returns a
    /// and the following one b.
    /// </summary>
    public TView Create(TParam1 param1, TParam2 param2) => CreateCore(view => view.Parametrize(param1, param2));
}

public abstract class UiPooledCollection<TParam1, TParam2, TParam3, TView> : UiPooledCollectionBase<TView>, IUiPooledCollection<TParam1, TParam2, TParam3, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2, TParam3>
{
    protected UiPooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// The template and the injection run only when no view is waiting, so a reused view keeps the
    /// dependencies from its first creation.
    /// </summary>
    public TView Create(TParam1 param1, TParam2 param2, TParam3 param3) => CreateCore(view => view.Parametrize(param1, param2, param3));
}

public abstract class UiPooledCollection<TParam1, TParam2, TParam3, TParam4, TView> : UiPooledCollectionBase<TView>, IUiPooledCollection<TParam1, TParam2, TParam3, TParam4, TView>
    where TView : UiView, IParametrizedView<TParam1, TParam2, TParam3, TParam4>
{
    protected UiPooledCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Clear despawns views instead of destroying them, so the view returned here may later go to
    /// another caller; a reference kept after its despawn can point at someone else's item.
    /// </summary>
    public TView Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4) => CreateCore(view => view.Parametrize(param1, param2, param3, param4));
}

/// <summary>
/// The key doubles as Parametrize's first argument because the view reports it back: afterwards
/// view.Key has to equal the key passed to Create.
/// </summary>
public class UiUniqueCollection<TKey, TView> : UiUniqueCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey>
    where TKey : notnull
{
    public UiUniqueCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// A key already present throws InvalidOperationException before a view is made. A view that
    /// reports a different key is destroyed and the call throws too, so nothing is stored under a
    /// wrong key.
    /// </summary>
    public TView Create(TKey key) => CreateCore(key, view => view.Parametrize(key));
}

public class UiUniqueCollection<TKey, TParam1, TView> : UiUniqueCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1>
    where TKey : notnull
{
    public UiUniqueCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Only the key decides uniqueness: a second Create with key 7 and another param1 throws and
    /// does not update the first view. Remove(7) frees the key.
    /// </summary>
    public TView Create(TKey key, TParam1 param1) => CreateCore(key, view => view.Parametrize(key, param1));
}

public class UiUniqueCollection<TKey, TParam1, TParam2, TView> : UiUniqueCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TParam2, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1, TParam2>
    where TKey : notnull
{
    public UiUniqueCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// The base reads view.Key once more when it stores the view, after parenting and showing it,
    /// so the key must not change in those steps.
    /// </summary>
    public TView Create(TKey key, TParam1 param1, TParam2 param2) => CreateCore(key, view => view.Parametrize(key, param1, param2));
}

public class UiUniqueCollection<TKey, TParam1, TParam2, TParam3, TView> : UiUniqueCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TParam2, TParam3, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1, TParam2, TParam3>
    where TKey : notnull
{
    public UiUniqueCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Counting the key, Parametrize receives at most four values, the same limit as in the list
    /// and pooled families.
    /// </summary>
    public TView Create(TKey key, TParam1 param1, TParam2 param2, TParam3 param3) => CreateCore(key, view => view.Parametrize(key, param1, param2, param3));
}

/// <summary>
/// Shares its interface with UiUniqueCollection, so code behind that interface may get either; an
/// absent key throws there but gives null here.
/// </summary>
public class UiUniqueOrderedCollection<TKey, TView> : UiUniqueOrderedCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey>
    where TKey : notnull
{
    public UiUniqueOrderedCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    public TView Create(TKey key) => CreateCore(key, view => view.Parametrize(key));
}

public class UiUniqueOrderedCollection<TKey, TParam1, TView> : UiUniqueOrderedCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1>
    where TKey : notnull
{
    public UiUniqueOrderedCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// A key removed and made again goes to the end: after 1, 2 and 3, Remove(1) and Create(1) give
    /// the order 2, 3, 1.
    /// </summary>
    public TView Create(TKey key, TParam1 param1) => CreateCore(key, view => view.Parametrize(key, param1));
}

public class UiUniqueOrderedCollection<TKey, TParam1, TParam2, TView> : UiUniqueOrderedCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TParam2, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1, TParam2>
    where TKey : notnull
{
    public UiUniqueOrderedCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// Order follows the calls and not the key values: creating 5 and then 2 lists 5 first.
    /// </summary>
    public TView Create(TKey key, TParam1 param1, TParam2 param2) => CreateCore(key, view => view.Parametrize(key, param1, param2));
}

public class UiUniqueOrderedCollection<TKey, TParam1, TParam2, TParam3, TView> : UiUniqueOrderedCollectionBase<TKey, TView>, IUiUniqueCollection<TKey, TParam1, TParam2, TParam3, TView>
    where TView : UiView, IUniqueView<TKey>, IParametrizedView<TKey, TParam1, TParam2, TParam3>
    where TKey : notnull
{
    public UiUniqueOrderedCollection(DiContainer container, Func<TView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    /// <summary>
    /// A duplicate or mismatched key fails before the view enters the dictionary or the order list,
    /// which keeps the two in step.
    /// </summary>
    public TView Create(TKey key, TParam1 param1, TParam2 param2, TParam3 param3) => CreateCore(key, view => view.Parametrize(key, param1, param2, param3));
}
