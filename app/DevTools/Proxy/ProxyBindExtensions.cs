using Tellus.Container;

namespace DevTools.Proxy;

/// <summary>Puts a generated proxy between a service and everyone who asks for it.</summary>
public static class ProxyBindExtensions
{
    /// <summary>
    /// Binds <typeparamref name="TImpl"/> as one instance handed to the proxy alone, and
    /// <typeparamref name="TInterface"/> to the proxy as one instance.
    /// </summary>
    public static void BindProxy<TInterface, TImpl, TProxy>(this DiContainer container)
        where TImpl : class, TInterface
        where TProxy : class, TInterface
    {
        container.Bind<TImpl>().AsSingle();
        container.Bind<TInterface>()
            .FromMethod(context => context.Container.Instantiate<TProxy>(context.Container.Resolve<TImpl>()))
            .AsSingle();
    }
}
