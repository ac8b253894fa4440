using System;

namespace Tellus.Container;

/// <summary>
/// The binding of one factory class, made by <c>BindFactory</c>. The factory is one instance per binding
/// statement, built by the container (so it may take dependencies of its own) on first request.
/// </summary>
public abstract class FactoryBinderBase<TValue, TFactory, TSelf>
    where TFactory : PlaceholderFactoryBase<TValue>
    where TSelf : FactoryBinderBase<TValue, TFactory, TSelf>
{
    private Func<DiContainer, Func<TypedArgument[], TValue>> _creator;

    private protected FactoryBinderBase(DiContainer container)
    {
        _creator = owner => arguments => (TValue)owner.InstantiateTyped(typeof(TValue), arguments);
        var binding = container.AddBinding(new System.Collections.Generic.List<Type> { typeof(TFactory) }, typeof(TFactory),
            "BindFactory<" + TypeNames.Format(typeof(TValue)) + ", " + TypeNames.Format(typeof(TFactory)) + ">");
        binding.Scope = BindingScope.Cached;
        binding.Method = context =>
        {
            var factory = context.Container.Instantiate<TFactory>();
            factory.Setup(_creator(context.Container));
            return factory;
        };
        Binding = binding;
    }

    private TSelf Self => (TSelf)this;

    private protected Binding Binding { get; }

    /// <summary>Makes the factory when the container starts.</summary>
    public TSelf NonLazy()
    {
        Binding.NonLazy = true;
        return Self;
    }

    /// <summary>Only requests with this id see the factory.</summary>
    public TSelf WithId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Binding.Id = id;
        return Self;
    }

    /// <summary>Only <typeparamref name="TConsumer"/> sees the factory.</summary>
    public TSelf WhenInjectedInto<TConsumer>()
    {
        Binding.WhenInjectedInto = typeof(TConsumer);
        return Self;
    }

    /// <summary>Repeats the factory binding in every child container made later.</summary>
    public TSelf CopyIntoAllSubContainers()
    {
        Binding.CopyIntoSubContainers = true;
        return Self;
    }

    private protected TSelf SetCreator(Func<DiContainer, Func<TypedArgument[], TValue>> creator)
    {
        _creator = creator;
        return Self;
    }

    // A custom factory is built once per placeholder factory, by the same container.
    private protected TSelf SetCustom<TCustom>(Func<TCustom, TypedArgument[], TValue> call) =>
        SetCreator(owner =>
        {
            var custom = owner.Instantiate<TCustom>();
            return arguments => call(custom, arguments);
        });
}

/// <summary>Binds a factory without arguments.</summary>
public sealed class FactoryBinder<TValue, TFactory> : FactoryBinderBase<TValue, TFactory, FactoryBinder<TValue, TFactory>>
    where TFactory : PlaceholderFactory<TValue>
{
    internal FactoryBinder(DiContainer container) : base(container)
    {
    }

    /// <summary>Makes each value with <paramref name="method"/>, given the factory's container.</summary>
    public FactoryBinder<TValue, TFactory> FromMethod(Func<DiContainer, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return SetCreator(owner => _ => method(owner));
    }

    /// <summary>Hands each Create to a <typeparamref name="TCustom"/> that the container builds once.</summary>
    public FactoryBinder<TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TValue> =>
        SetCustom<TCustom>((custom, _) => custom.Create());
}

/// <summary>Binds a factory with one argument.</summary>
public sealed class FactoryBinder<TParam1, TValue, TFactory> : FactoryBinderBase<TValue, TFactory, FactoryBinder<TParam1, TValue, TFactory>>
    where TFactory : PlaceholderFactory<TParam1, TValue>
{
    internal FactoryBinder(DiContainer container) : base(container)
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return SetCreator(owner => a => method(owner, (TParam1)a[0].Value!));
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory"/>
    public FactoryBinder<TParam1, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TValue> =>
        SetCustom<TCustom>((custom, a) => custom.Create((TParam1)a[0].Value!));
}

/// <summary>Binds a factory with two arguments.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TValue, TFactory>
    : FactoryBinderBase<TValue, TFactory, FactoryBinder<TParam1, TParam2, TValue, TFactory>>
    where TFactory : PlaceholderFactory<TParam1, TParam2, TValue>
{
    internal FactoryBinder(DiContainer container) : base(container)
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return SetCreator(owner => a => method(owner, (TParam1)a[0].Value!, (TParam2)a[1].Value!));
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory"/>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TValue> =>
        SetCustom<TCustom>((custom, a) => custom.Create((TParam1)a[0].Value!, (TParam2)a[1].Value!));
}

/// <summary>Binds a factory with three arguments.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory>
    : FactoryBinderBase<TValue, TFactory, FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory>>
    where TFactory : PlaceholderFactory<TParam1, TParam2, TParam3, TValue>
{
    internal FactoryBinder(DiContainer container) : base(container)
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return SetCreator(owner => a => method(owner, (TParam1)a[0].Value!, (TParam2)a[1].Value!, (TParam3)a[2].Value!));
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromFactory<TCustom>()
        where TCustom : IFactory<TParam1, TParam2, TParam3, TValue> =>
        SetCustom<TCustom>((custom, a) => custom.Create((TParam1)a[0].Value!, (TParam2)a[1].Value!, (TParam3)a[2].Value!));
}
