/*
 * Splits the contracts for collections of item views into two halves: holding items (enumerate,
 * count, clear, plus access by index, by key or by pooling) and making them through a factory's
 * Create. The later interfaces mostly add no members; they join one holding half with one factory
 * arity, so a caller gets both from a single reference. In the generic interfaces of collections
 * and factories the last type parameter is the view, and those before it are the key or the
 * creation arguments, in the order Create takes them.
 */
using System.Collections.Generic;

namespace Ui.Framework.Collections;

/// <summary>The common untyped marker of collection factories.</summary>
public interface IUiFactory
{
}

/// <summary>The common untyped marker of views that take creation arguments.</summary>
public interface IParametrizedView
{
}

/// <summary>Makes a view from 0 arguments.</summary>
public interface IUiFactory<TView> : IUiFactory
{
    TView Create();
}

/// <summary>Makes a view from 1 argument.</summary>
public interface IUiFactory<TParam1, TView> : IUiFactory
{
    TView Create(TParam1 param1);
}

/// <summary>Makes a view from 2 arguments.</summary>
public interface IUiFactory<TParam1, TParam2, TView> : IUiFactory
{
    TView Create(TParam1 param1, TParam2 param2);
}

/// <summary>Makes a view from 3 arguments.</summary>
public interface IUiFactory<TParam1, TParam2, TParam3, TView> : IUiFactory
{
    TView Create(TParam1 param1, TParam2 param2, TParam3 param3);
}

/// <summary>Makes a view from 4 arguments.</summary>
public interface IUiFactory<TParam1, TParam2, TParam3, TParam4, TView> : IUiFactory
{
    TView Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

/// <summary>An item view that receives 1 creation argument.</summary>
public interface IParametrizedView<TParam1> : IParametrizedView
{
    /// <summary>
    /// Takes the same argument list as the one-argument factory's Create, but returns nothing,
    /// because the view already exists when it is called.
    /// </summary>
    void Parametrize(TParam1 param1);
}

/// <summary>An item view that receives 2 creation arguments.</summary>
public interface IParametrizedView<TParam1, TParam2> : IParametrizedView
{
    void Parametrize(TParam1 param1, TParam2 param2);
}

/// <summary>An item view that receives 3 creation arguments.</summary>
public interface IParametrizedView<TParam1, TParam2, TParam3> : IParametrizedView
{
    void Parametrize(TParam1 param1, TParam2 param2, TParam3 param3);
}

/// <summary>An item view that receives 4 creation arguments.</summary>
public interface IParametrizedView<TParam1, TParam2, TParam3, TParam4> : IParametrizedView
{
    void Parametrize(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

/// <summary>An item of a keyed collection.</summary>
public interface IUniqueView<TKey>
{
    /// <summary>
    /// Nothing here constrains the keyed collections' TView to this interface, so an implementation
    /// that reads keys from its views must demand it itself.
    /// </summary>
    TKey Key { get; }
}

/// <summary>What every collection offers: its items in order, their count, and clearing.</summary>
public interface IUiCollectionBase<TView> : IEnumerable<TView>
{
    int Count { get; }

    void Clear();
}

/// <summary>
/// Adds access and removal by position but no Create, so code holding only this type can shrink the
/// list, not grow it.
/// </summary>
public interface IUiListCollectionBase<TView> : IUiCollectionBase<TView>
{
    TView this[int index] { get; }

    void Remove(TView view);

    void RemoveAt(int index);
}

/// <summary>
/// Offers Despawn in place of Remove and has no indexer, so callers must keep the view reference
/// that Create gave them, or find it by enumeration.
/// </summary>
public interface IUiPooledCollectionBase<TView> : IUiCollectionBase<TView>
{
    void Despawn(TView view);
}

/// <summary>
/// Resize takes only a count, so no creation arguments can reach items through it; Create is not
/// inherited here either.
/// </summary>
public interface IUiResizableListCollectionBase<TView> : IUiListCollectionBase<TView>
{
    void Resize(int size);
}

/// <summary>
/// Items are addressed by key, not by view or position: even with an int key, this[3] means the
/// item of key 3, not the fourth one.
/// </summary>
public interface IUiUniqueCollectionBase<TKey, TView> : IUiCollectionBase<TView>
{
    TView this[TKey key] { get; }

    void Remove(TKey key);

    bool Contains(TKey key);
}

/// <summary>
/// Inherits no factory, so views cannot be made through this type, though Remove, RemoveAt and
/// Clear remain callable.
/// </summary>
public interface IUiStaticCollection<TView> : IUiListCollectionBase<TView>
{
}

public interface IUiUniqueStaticCollection<TKey, TView> : IUiUniqueCollectionBase<TKey, TView>
{
}

public interface IUiCollection<TView> : IUiCollectionBase<TView>, IUiFactory<TView>
{
}

/// <summary>
/// IUiCollectionBase arrives by two paths here, yet it is one interface, so Count and Clear stay
/// unambiguous and are implemented once.
/// </summary>
public interface IUiListCollection<TView> : IUiListCollectionBase<TView>, IUiCollection<TView>
{
}

public interface IUiPooledCollection<TView> : IUiPooledCollectionBase<TView>, IUiCollection<TView>
{
}

public interface IUiCollection<TParam1, TView> : IUiCollectionBase<TView>, IUiFactory<TParam1, TView>
{
}

public interface IUiListCollection<TParam1, TView> : IUiListCollectionBase<TView>, IUiCollection<TParam1, TView>
{
}

public interface IUiPooledCollection<TParam1, TView> : IUiPooledCollectionBase<TView>, IUiCollection<TParam1, TView>
{
}

public interface IUiCollection<TParam1, TParam2, TView> : IUiCollectionBase<TView>, IUiFactory<TParam1, TParam2, TView>
{
}

public interface IUiListCollection<TParam1, TParam2, TView> : IUiListCollectionBase<TView>, IUiCollection<TParam1, TParam2, TView>
{
}

public interface IUiPooledCollection<TParam1, TParam2, TView> : IUiPooledCollectionBase<TView>, IUiCollection<TParam1, TParam2, TView>
{
}

public interface IUiCollection<TParam1, TParam2, TParam3, TView> : IUiCollectionBase<TView>, IUiFactory<TParam1, TParam2, TParam3, TView>
{
}

public interface IUiListCollection<TParam1, TParam2, TParam3, TView> : IUiListCollectionBase<TView>, IUiCollection<TParam1, TParam2, TParam3, TView>
{
}

public interface IUiPooledCollection<TParam1, TParam2, TParam3, TView> : IUiPooledCollectionBase<TView>, IUiCollection<TParam1, TParam2, TParam3, TView>
{
}

public interface IUiCollection<TParam1, TParam2, TParam3, TParam4, TView> : IUiCollectionBase<TView>, IUiFactory<TParam1, TParam2, TParam3, TParam4, TView>
{
}

public interface IUiListCollection<TParam1, TParam2, TParam3, TParam4, TView> : IUiListCollectionBase<TView>, IUiCollection<TParam1, TParam2, TParam3, TParam4, TView>
{
}

public interface IUiPooledCollection<TParam1, TParam2, TParam3, TParam4, TView> : IUiPooledCollectionBase<TView>, IUiCollection<TParam1, TParam2, TParam3, TParam4, TView>
{
}

/// <summary>
/// The key fills the factory's first parameter: with a string key, Create("a") takes the key and no
/// further argument.
/// </summary>
public interface IUiUniqueCollection<TKey, TView> : IUiUniqueCollectionBase<TKey, TView>, IUiFactory<TKey, TView>
{
}

public interface IUiUniqueCollection<TKey, TParam1, TView> : IUiUniqueCollectionBase<TKey, TView>, IUiFactory<TKey, TParam1, TView>
{
}

public interface IUiUniqueCollection<TKey, TParam1, TParam2, TView> : IUiUniqueCollectionBase<TKey, TView>, IUiFactory<TKey, TParam1, TParam2, TView>
{
}

/// <summary>
/// Three extra arguments are the limit for keyed items, since the key uses one of the four places
/// of the largest factory.
/// </summary>
public interface IUiUniqueCollection<TKey, TParam1, TParam2, TParam3, TView> : IUiUniqueCollectionBase<TKey, TView>, IUiFactory<TKey, TParam1, TParam2, TParam3, TView>
{
}
