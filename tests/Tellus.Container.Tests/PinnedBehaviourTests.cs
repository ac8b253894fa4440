/*
 * Checks three container rules: per-request objects are disposed with their container, non-lazy
 * ones join initialize and tick, and a binding limited to one consumer beats an open one. The
 * first two run in a started scene and read a CallLog afterwards; the last needs only a bare
 * container and two consumers.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

/// <summary>Behaviours the composition relies on that no other test would catch going wrong.</summary>
public class PinnedBehaviourTests
{
    /// <summary>
    /// Has the same constructor as Open, so only the condition on the binding can explain why the
    /// two receive different services.
    /// </summary>
    private sealed class Limited(IService service)
    {
        public IService Service { get; } = service;
    }

    private sealed class Open(IService service)
    {
        public IService Service { get; } = service;
    }

    private sealed class OnlyDisposable(CallLog log) : IDisposable
    {
        public void Dispose() => log.Add("Dispose");
    }

    private sealed class OnlyLateDisposable(CallLog log) : ILateDisposable
    {
        public void LateDispose() => log.Add("LateDispose");
    }

    [Theory]
    [InlineData(typeof(IDisposable), "Dispose")]
    [InlineData(typeof(ILateDisposable), "LateDispose")]
    public void A_per_request_object_bound_under_one_dispose_contract_alone_is_disposed_with_its_container(Type contract, string call)
    {
        var log = new CallLog();
        var concrete = contract == typeof(IDisposable) ? typeof(OnlyDisposable) : typeof(OnlyLateDisposable);
        var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.Bind(contract).To(concrete).AsTransient();
        });
        // The result is dropped on purpose: the container must itself remember the object to
        // dispose it. One request makes one object, hence one line in the log.
        scene.Container.Resolve(contract);

        scene.Dispose();

        Assert.Equal(new List<string> { call }, log.Calls);
    }

    [Fact]
    public void A_non_lazy_per_request_object_takes_part_in_initialize_and_tick()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<HookedA>().AsTransient().NonLazy();
        });

        scene.Tick();

        // Nothing resolves the object here, so NonLazy alone must create it. One Initialize and
        // one Tick line also rule out extra instances taking part.
        Assert.Equal(new List<string> { "Initialize A", "Tick A" }, log.Calls);
    }

    [Fact]
    public void A_binding_limited_to_one_consumer_wins_over_an_open_one_declared_after_it()
    {
        var container = new DiContainer();
        // Declared first, so a rule where the last matching binding wins would give Limited a
        // Service and fail.
        container.Bind<IService>().To<OtherService>().WhenInjectedInto<Limited>();
        container.Bind<IService>().To<Service>();

        Assert.IsType<OtherService>(container.Instantiate<Limited>().Service);
        Assert.IsType<Service>(container.Instantiate<Open>().Service);
    }
}
