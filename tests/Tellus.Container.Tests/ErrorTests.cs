/*
 * Checks how the container reports what it can't build. Each test sets up a container or a scene
 * context with a fault in its bindings or constructors, catches the exception and compares its
 * text, often in full, so the message wording is part of what is tested. Failures come from
 * Resolve and Instantiate, or from Start when an installer made the bindings. The nested types
 * supply the needed shapes: an extra level above NeedsService, a cycle of three and a constructor
 * that throws.
 */
using Tellus.Container;

namespace Tellus.Container.Tests;

public class ErrorTests
{
    [Fact]
    public void A_missing_binding_names_the_contract_the_requester_and_the_chain()
    {
        var container = new DiContainer();
        // Top and NeedsService are bound and IService is not. Resolving Top builds NeedsService
        // for it, whose constructor asks for IService, so the requester is NeedsService and the
        // chain reads Top -> NeedsService.
        container.Bind<Top>().AsSingle();
        container.Bind<NeedsService>().AsSingle();

        var error = Assert.Throws<ContainerException>(() => container.Resolve<Top>());

        Assert.Equal("[DiContainer] Missing binding for IService required by NeedsService (building Top -> NeedsService)", error.Message);
    }

    [Fact]
    public void A_missing_binding_at_a_direct_resolve_says_so()
    {
        // No constructor asked for IService here, so the message has "resolved directly" in place
        // of a requester and a chain.
        var error = Assert.Throws<ContainerException>(() => new DiContainer().Resolve<IService>());

        Assert.Equal("[DiContainer] Missing binding for IService (resolved directly)", error.Message);
    }

    [Fact]
    public void Two_bindings_where_one_is_required_name_both()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        container.Bind<IService>().To<OtherService>();

        // NeedsService has no binding of its own; Instantiate builds it all the same, and its
        // single IService parameter then meets two candidates. The message lists them in binding
        // order.
        var error = Assert.Throws<ContainerException>(() => container.Instantiate<NeedsService>());

        Assert.Equal("[DiContainer] 2 bindings of IService required by NeedsService where a single one is required: " +
                     "Service, OtherService (building NeedsService)", error.Message);
    }

    [Fact]
    public void A_duplicate_in_a_scene_fails_when_the_scene_starts()
    {
        var scene = new SceneContext("Game", null, new MethodInstaller(c =>
        {
            c.Bind<IService>().To<Service>().AsSingle();
            c.Bind<IService>().To<OtherService>().AsSingle();
            // NonLazy makes Start build NeedsService, and its constructor parameter is where the
            // two IService bindings collide.
            c.Bind<NeedsService>().AsSingle().NonLazy();
        }));

        // The context is constructed outside the lambda, so the test also fails if the error comes
        // before Start.
        var error = Assert.Throws<ContainerException>(() => scene.Start());
        Assert.Contains("2 bindings of IService required by NeedsService", error.Message);
    }

    [Fact]
    public void A_circular_dependency_names_the_chain()
    {
        var container = new DiContainer();
        container.Bind<CycleA>().AsSingle();
        container.Bind<CycleB>().AsSingle();
        container.Bind<CycleC>().AsSingle();

        var error = Assert.Throws<ContainerException>(() => container.Resolve<CycleA>());

        // The first type is repeated at the end of the chain to show where the loop closes.
        Assert.Equal("[DiContainer] Circular dependency: CycleA -> CycleB -> CycleC -> CycleA", error.Message);
    }

    [Fact]
    public void A_circular_dependency_through_a_method_binding_is_caught()
    {
        var container = new DiContainer();
        // The method resolves its own contract, so no constructor parameter reveals this cycle; it
        // shows only while the method runs. The chain then labels each step "(method)" instead of
        // naming a class.
        container.Bind<IService>().FromMethod(c => c.Container.Resolve<IService>()).AsSingle();

        var error = Assert.Throws<ContainerException>(() => container.Resolve<IService>());

        Assert.Equal("[DiContainer] Circular dependency: IService (method) -> IService (method)", error.Message);
    }

    [Fact]
    public void The_container_recovers_after_a_failed_resolve()
    {
        var container = new DiContainer();
        container.Bind<NeedsService>().AsSingle();
        // IService is unbound, so this attempt fails while NeedsService is under construction,
        // that is, with a chain that isn't empty.
        Assert.Throws<ContainerException>(() => container.Resolve<NeedsService>());

        // The chain of the failed attempt must not leak into the next message.
        var error = Assert.Throws<ContainerException>(() => container.Resolve<IOther>());
        Assert.Equal("[DiContainer] Missing binding for IOther (resolved directly)", error.Message);
    }

    [Fact]
    public void An_interface_bound_to_nothing_fails_when_the_scene_starts()
    {
        // Without To, the contract itself stands as the type to build, and an interface has no
        // constructor. Nothing resolves it and it isn't NonLazy, yet Start has to report it.
        var scene = new SceneContext("Game", null, new MethodInstaller(c => c.Bind<IService>().AsSingle()));

        var error = Assert.Throws<ContainerException>(() => scene.Start());
        Assert.Equal("[DiContainer] Cannot build IService: IService is abstract; bind it To a concrete class, FromInstance or FromMethod",
            error.Message);
    }

    [Fact]
    public void A_constructor_failure_reaches_the_caller_unchanged()
    {
        var container = new DiContainer();
        container.Bind<Throws>().AsSingle();

        // Assert.Throws accepts only the exact type, so a wrapper such as ContainerException or
        // TargetInvocationException would fail the test.
        var error = Assert.Throws<System.InvalidOperationException>(() => container.Resolve<Throws>());
        Assert.Equal("[Throws] Interval must be greater then zero", error.Message);
    }

    public sealed class Top
    {
        /// <summary>
        /// The parameter goes unused; it only adds a level to the dependency chain.
        /// </summary>
        public Top(NeedsService needs)
        {
        }
    }

    /// <summary>
    /// CycleA needs CycleB, CycleB needs CycleC and CycleC needs CycleA, so none of the three can
    /// be built first.
    /// </summary>
    public sealed class CycleA
    {
        public CycleA(CycleB b)
        {
        }
    }

    public sealed class CycleB
    {
        public CycleB(CycleC c)
        {
        }
    }

    public sealed class CycleC
    {
        public CycleC(CycleA a)
        {
        }
    }

    public sealed class Throws
    {
        public Throws()
        {
            throw new System.InvalidOperationException("[Throws] Interval must be greater then zero");
        }
    }
}
