/*
 * Checks how long a bound object lives and where it comes from: scopes, given instances, factory
 * methods, and the replacing or removing of bindings. Tests make their own DiContainer, write one
 * or more binding statements, and compare the resolved references or count callbacks. Some
 * mistakes are refused while the statement is being written, others when something is resolved, so
 * the place of the call inside Assert.Throws matters.
 */
using System;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class BindingScopeTests
{
    /// <summary>
    /// Public because public theory methods take it as a parameter; a less accessible type would
    /// not compile there.
    /// </summary>
    public enum Scope
    {
        Single,
        Cached,
        Transient,
    }

    /// <summary>
    /// Lets a theory choose the scope by data. Callers drop the returned builder, so the scope has
    /// to take effect on the binding already registered in the container.
    /// </summary>
    private static BindingBuilder<IService> Apply(BindingBuilder<IService> builder, Scope scope) => scope switch
    {
        Scope.Single => builder.AsSingle(),
        Scope.Cached => builder.AsCached(),
        _ => builder.AsTransient(),
    };

    private static BindingBuilder<IOther> Apply(BindingBuilder<IOther> builder, Scope scope) => scope switch
    {
        Scope.Single => builder.AsSingle(),
        Scope.Cached => builder.AsCached(),
        _ => builder.AsTransient(),
    };

    [Theory]
    // scope, same object for two requests of one statement, same object across two statements of one type
    [InlineData(Scope.Single, true, true)]
    [InlineData(Scope.Cached, true, false)]
    [InlineData(Scope.Transient, false, false)]
    public void Scopes_share_instances_as_specified(Scope scope, bool sameWithinStatement, bool sameAcrossStatements)
    {
        var container = new DiContainer();
        Apply(container.Bind<IService>().To<Service>(), scope);
        // The second statement binds another contract to the same class, which separates the
        // scopes: AsSingle shares one Service across both statements, AsCached shares within a
        // statement, and AsTransient shares nothing.
        Apply(container.Bind<IOther>().To<Service>(), scope);

        var first = container.Resolve<IService>();
        var second = container.Resolve<IService>();
        var viaOther = container.Resolve<IOther>();

        Assert.Equal(sameWithinStatement, ReferenceEquals(first, second));
        Assert.Equal(sameAcrossStatements, ReferenceEquals(first, viaOther));
    }

    [Fact]
    public void A_binding_without_scope_makes_a_new_object_per_request()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();

        Assert.NotSame(container.Resolve<IService>(), container.Resolve<IService>());
    }

    [Fact]
    public void One_statement_shares_its_instance_over_all_its_contracts()
    {
        var container = new DiContainer();
        // AsCached is used because it does not share across statements; the common object must
        // therefore come from this one statement covering three contracts.
        container.BindInterfacesAndSelfTo<Service>().AsCached();

        var service = container.Resolve<Service>();
        Assert.Same(service, container.Resolve<IService>());
        Assert.Same(service, container.Resolve<IOther>());
    }

    [Fact]
    public void AsSingle_is_one_instance_per_container()
    {
        var parent = new DiContainer();
        parent.Bind<Service>().AsSingle();
        var child = new DiContainer(parent);
        // The child has its own AsSingle binding for the type, so it makes its own object instead
        // of handing out the parent's.
        child.Bind<Service>().AsSingle();

        Assert.NotSame(parent.Resolve<Service>(), child.Resolve<Service>());
        Assert.Same(child.Resolve<Service>(), child.Resolve<Service>());
    }

    [Fact]
    public void AsSingle_twice_with_different_arguments_is_an_error()
    {
        var container = new DiContainer();
        container.Bind<Named>().AsSingle().WithArguments("one");
        container.Bind<Named>().WithId("second").AsSingle().WithArguments("two");

        // The conflict surfaces on resolving, not on binding. Asking for the binding without an id
        // is enough, although the other one carries the id "second".
        var error = Assert.Throws<ContainerException>(() => container.Resolve<Named>());
        Assert.Contains("Named is bound AsSingle more than once with different arguments", error.Message);
    }

    [Fact]
    public void FromInstance_hands_out_the_given_object()
    {
        var container = new DiContainer();
        var service = new Service();
        container.Bind<IService>().FromInstance(service);

        Assert.Same(service, container.Resolve<IService>());
    }

    [Fact]
    public void FromInstance_of_an_object_that_misses_a_contract_is_refused()
    {
        var container = new DiContainer();
        // OtherService does implement IService, but an instance must fit all contracts of its
        // statement, so the missing IOther is enough to refuse it.
        var error = Assert.Throws<ContainerException>(() => container.Bind(typeof(IService), typeof(IOther)).FromInstance(new OtherService()));
        Assert.Contains("OtherService bound to IOther does not implement it", error.Message);
    }

    [Theory]
    [InlineData(Scope.Transient, 3)]
    [InlineData(Scope.Cached, 1)]
    [InlineData(Scope.Single, 1)]
    public void FromMethod_is_called_once_per_request_or_once_per_binding(Scope scope, int expectedCalls)
    {
        var container = new DiContainer();
        var calls = 0;
        // Counts runs of the factory over three requests: a transient binding calls it 3 times,
        // while cached and single call it once and keep the result.
        Apply(container.Bind<IService>().FromMethod(_ =>
        {
            calls++;
            return new Service();
        }), scope);

        for (var i = 0; i < 3; i++)
            container.Resolve<IService>();

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void FromMethod_learns_who_asks()
    {
        var container = new DiContainer();
        Type? consumer = null;
        container.Bind<IService>().FromMethod(context =>
        {
            consumer = context.ConsumerType;
            Assert.Same(container, context.Container);
            return new Service();
        });

        // NeedsService is not bound; Instantiate builds it directly and resolves its IService,
        // which runs the factory with NeedsService as the consumer. If the factory did not run,
        // consumer would stay null and the last assertion would fail.
        container.Instantiate<NeedsService>();

        Assert.Equal(typeof(NeedsService), consumer);
    }

    [Fact]
    public void FromMethod_returning_null_is_an_error()
    {
        var container = new DiContainer();
        container.Bind<IService>().FromMethod(_ => null!);

        // The null is noticed when the factory runs, so binding succeeds and the first Resolve
        // throws.
        var error = Assert.Throws<ContainerException>(() => container.Resolve<IService>());
        Assert.Contains("FromMethod for IService (method) returned null", error.Message);
    }

    [Fact]
    public void OnInstantiated_sees_each_new_object_once()
    {
        var container = new DiContainer();
        var seen = 0;
        // The second request gets the existing single object, so the callback is tied to creation
        // and not to resolving.
        container.Bind<IService>().To<Service>().AsSingle().OnInstantiated(_ => seen++);

        container.Resolve<IService>();
        container.Resolve<IService>();

        Assert.Equal(1, seen);
    }

    [Fact]
    public void Rebind_replaces_the_earlier_binding()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        container.Rebind<IService>().To<OtherService>();

        Assert.IsType<OtherService>(container.Resolve<IService>());
        // Proves that the old binding is gone and not just hidden behind the new one, since
        // ResolveAll would return both.
        Assert.Single(container.ResolveAll<IService>());
    }

    [Fact]
    public void Unbind_keeps_the_other_contracts_of_a_statement()
    {
        var container = new DiContainer();
        container.BindInterfacesTo<Service>().AsSingle();

        // Removes IService from a statement that also covers IOther; the return value reports that
        // something was removed, and the other contract still resolves.
        Assert.True(container.Unbind<IService>());

        Assert.False(container.HasBinding<IService>());
        Assert.IsType<Service>(container.Resolve<IOther>());
    }

    [Fact]
    public void To_a_type_that_misses_the_contract_is_refused()
    {
        var container = new DiContainer();
        // With Type arguments the compiler cannot check that the class fits the contract, so To
        // checks it at run time, before any Resolve.
        var error = Assert.Throws<ContainerException>(() => container.Bind(typeof(IOther)).To(typeof(OtherService)));
        Assert.Contains("OtherService cannot be bound to IOther", error.Message);
    }

    public sealed class Named
    {
        /// <summary>
        /// No test binds a string, so the name has to come from WithArguments; differing names are
        /// what make two AsSingle statements conflict.
        /// </summary>
        public Named(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }
}
