namespace Tellus.Container;

/// <summary>Binds the one signal bus of the application; child containers declare their signals on it.</summary>
public static class SignalBusInstaller
{
    /// <summary>Binds a new <see cref="SignalBus"/> in <paramref name="container"/> and returns it.</summary>
    public static SignalBus Install(DiContainer container)
    {
        System.ArgumentNullException.ThrowIfNull(container);
        var bus = new SignalBus();
        container.Bind<SignalBus>().FromInstance(bus);
        return bus;
    }
}

/// <summary>Signal declarations owned by a container.</summary>
public static class SignalContainerExtensions
{
    /// <summary>
    /// Declares <typeparamref name="TSignal"/> on the bus this container sees and takes the declaration back,
    /// with its subscriptions, when the container is torn down: a reloaded scene declares afresh.
    /// </summary>
    public static void DeclareSignal<TSignal>(this DiContainer container, object? id = null, bool optionalSubscriber = false)
    {
        System.ArgumentNullException.ThrowIfNull(container);
        var bus = container.Resolve<SignalBus>();
        bus.DeclareSignal<TSignal>(id, optionalSubscriber);
        container.AddCleanup(() => bus.UndeclareSignal<TSignal>(id));
    }
}
