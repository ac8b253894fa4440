using System;
using Tellus.Container;

namespace InjectionUtil.Extensions;

/// <summary>Binds a factory interface to its concrete factory, one shared instance.</summary>
public static class BindFactoryExtensions
{
    public static BindingBuilder<IFactory<TValue>> BindFactoryInterface<TValue, TFactory>(this DiContainer container)
        where TFactory : IFactory<TValue> =>
        Checked(container).Bind<IFactory<TValue>>().To<TFactory>().AsSingle();

    public static BindingBuilder<IFactory<TParam1, TValue>> BindFactoryInterface<TParam1, TValue, TFactory>(this DiContainer container)
        where TFactory : IFactory<TParam1, TValue> =>
        Checked(container).Bind<IFactory<TParam1, TValue>>().To<TFactory>().AsSingle();

    public static BindingBuilder<IFactory<TParam1, TParam2, TValue>> BindFactoryInterface<TParam1, TParam2, TValue, TFactory>(
        this DiContainer container)
        where TFactory : IFactory<TParam1, TParam2, TValue> =>
        Checked(container).Bind<IFactory<TParam1, TParam2, TValue>>().To<TFactory>().AsSingle();

    public static BindingBuilder<IFactory<TParam1, TParam2, TParam3, TValue>> BindFactoryInterface<TParam1, TParam2, TParam3, TValue,
        TFactory>(this DiContainer container)
        where TFactory : IFactory<TParam1, TParam2, TParam3, TValue> =>
        Checked(container).Bind<IFactory<TParam1, TParam2, TParam3, TValue>>().To<TFactory>().AsSingle();

    private static DiContainer Checked(DiContainer container) => container ?? throw new ArgumentNullException(nameof(container));
}

/// <summary>Rebinds a value so a factory may replace it, the old value standing in when the factory yields nothing.</summary>
public static class BindDefaultValueWithFactoryExtension
{
    public static void RebindValue<TContract>(this DiContainer container, Func<TContract?> factory)
        where TContract : class
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(factory);
        var old = container.Resolve<TContract>();
        container.Rebind<TContract>().FromMethod(_ => factory() ?? old).AsSingle();
    }
}
