using System;

namespace Tellus.Container;

/// <summary>
/// The part shared by the placeholder factories: how to make a value, set by <c>BindFactory</c>. By default the
/// value is built by the factory's container with the Create arguments matched to constructor parameters by type;
/// the caller owns what it creates (the container neither keeps nor disposes it).
/// </summary>
public abstract class PlaceholderFactoryBase<TValue>
{
    private Func<TypedArgument[], TValue>? _create;

    private protected PlaceholderFactoryBase()
    {
    }

    internal void Setup(Func<TypedArgument[], TValue> create) => _create = create;

    private protected TValue CreateInternal(TypedArgument[] arguments)
    {
        if (_create == null)
            throw new ContainerException("[" + TypeNames.Format(GetType()) + "] The factory was not made by the container; bind it with BindFactory");
        return _create(arguments);
    }
}

/// <summary>A factory of <typeparamref name="TValue"/>, bound with <c>BindFactory&lt;TValue, TFactory&gt;()</c>.</summary>
public class PlaceholderFactory<TValue> : PlaceholderFactoryBase<TValue>, IFactory<TValue>
{
    public virtual TValue Create() => CreateInternal(Array.Empty<TypedArgument>());
}

/// <summary>A factory of <typeparamref name="TValue"/> from one argument.</summary>
public class PlaceholderFactory<TParam1, TValue> : PlaceholderFactoryBase<TValue>, IFactory<TParam1, TValue>
{
    public virtual TValue Create(TParam1 param1) =>
        CreateInternal(new[] { new TypedArgument(typeof(TParam1), param1) });
}

/// <summary>A factory of <typeparamref name="TValue"/> from two arguments.</summary>
public class PlaceholderFactory<TParam1, TParam2, TValue> : PlaceholderFactoryBase<TValue>, IFactory<TParam1, TParam2, TValue>
{
    public virtual TValue Create(TParam1 param1, TParam2 param2) =>
        CreateInternal(new[] { new TypedArgument(typeof(TParam1), param1), new TypedArgument(typeof(TParam2), param2) });
}

/// <summary>A factory of <typeparamref name="TValue"/> from three arguments.</summary>
public class PlaceholderFactory<TParam1, TParam2, TParam3, TValue> : PlaceholderFactoryBase<TValue>, IFactory<TParam1, TParam2, TParam3, TValue>
{
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) =>
        CreateInternal(new[]
        {
            new TypedArgument(typeof(TParam1), param1), new TypedArgument(typeof(TParam2), param2),
            new TypedArgument(typeof(TParam3), param3),
        });
}
