/*
 * Covers how an object gets its dependencies: which binding fits a parameter, which constructor is
 * used, how explicit arguments are matched, and which members are filled after construction. Many
 * tests call Instantiate, which builds a type without a binding for it but still takes its
 * dependencies from the container. The nested classes expose what they received, so the tests can
 * check the choice the container made.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class InjectionTests
{
    [Fact]
    public void WhenInjectedInto_limits_a_binding_to_one_consumer()
    {
        var container = new DiContainer();
        var matcher = new Service();
        // The binding counts only while Cleaner is being built. HasBinding names no consumer and
        // so reports false, and NeedsService gets the usual missing-binding error.
        container.Bind<IService>().FromInstance(matcher).WhenInjectedInto<Cleaner>();
        container.Bind<Cleaner>().AsSingle();

        Assert.Same(matcher, container.Resolve<Cleaner>().Matcher);
        Assert.False(container.HasBinding<IService>());
        var error = Assert.Throws<ContainerException>(() => container.Instantiate<NeedsService>());
        Assert.Contains("Missing binding for IService required by NeedsService", error.Message);
    }

    [Fact]
    public void A_limited_binding_is_preferred_by_its_consumer_over_an_open_one()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        // Both bindings fit Cleaner, which would otherwise be two candidates for one parameter;
        // the one with the condition wins. NeedsService sees only the open one.
        container.Bind<IService>().To<OtherService>().WhenInjectedInto<Cleaner>();

        Assert.IsType<OtherService>(container.Instantiate<Cleaner>().Matcher);
        Assert.IsType<Service>(container.Instantiate<NeedsService>().Service);
    }

    [Fact]
    public void WithId_separates_bindings_of_one_contract()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        // The id is part of the match, so a plain Resolve still finds a single candidate.
        container.Bind<IService>().To<OtherService>().AsSingle().WithId("other");

        Assert.IsType<Service>(container.Resolve<IService>());
        Assert.IsType<OtherService>(container.ResolveId<IService>("other"));
        // The Inject attribute on the parameter carries the id, so the caller doesn't pass one.
        Assert.IsType<OtherService>(container.Instantiate<NeedsOther>().Service);
    }

    [Fact]
    public void WithArguments_fills_the_parameters_their_types_fit_and_injects_the_rest()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        // The constructor takes (string, IService, int): the text goes to name, 3 goes to count,
        // and the service between them is injected.
        container.Bind<Bootstrap>().AsSingle().WithArguments("GameEcsInstaller", 3);

        var bootstrap = container.Resolve<Bootstrap>();

        Assert.Equal("GameEcsInstaller", bootstrap.Name);
        Assert.Equal(3, bootstrap.Count);
        Assert.Same(container.Resolve<IService>(), bootstrap.Service);
    }

    [Fact]
    public void An_argument_no_parameter_takes_is_an_error()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        // The text and the 3 find parameters, but nothing takes the double 2.5. It must raise an
        // error instead of being dropped.
        container.Bind<Bootstrap>().WithArguments("name", 3, 2.5);

        // Binding went through; the leftover argument is reported when the object is built.
        var error = Assert.Throws<ContainerException>(() => container.Resolve<Bootstrap>());
        Assert.Contains("Bootstrap takes no argument of type Double", error.Message);
    }

    [Fact]
    public void A_null_argument_is_refused_when_bound()
    {
        var container = new DiContainer();

        // Arguments are matched by type and a null has none, so it is refused at once, before any
        // resolve. The index counts from 0: "name" is argument 0 and the null is 1.
        var error = Assert.Throws<ArgumentException>(() => container.Bind<Bootstrap>().WithArguments("name", null!));
        Assert.StartsWith("[DiContainer] WithArguments for Bootstrap: argument 1 is null", error.Message);
    }

    [Fact]
    public void Instantiate_builds_an_unbound_type_with_arguments()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();

        var bootstrap = container.Instantiate<Bootstrap>("scene", 9);

        Assert.Equal("scene", bootstrap.Name);
        Assert.Equal(9, bootstrap.Count);
    }

    [Fact]
    public void The_public_constructor_with_most_parameters_is_used()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();

        // Used holds the parameter count of the constructor that ran, so 2 means the longer one
        // was chosen over the empty one.
        Assert.Equal(2, container.Instantiate<TwoConstructors>().Used);
    }

    [Fact]
    public void A_constructor_marked_Inject_wins()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();

        // The marked constructor has one parameter and would lose by length to the one with two,
        // so 1 proves that the mark outranks the count.
        Assert.Equal(1, container.Instantiate<MarkedConstructor>().Used);
    }

    [Fact]
    public void Equally_long_constructors_without_a_mark_are_an_error()
    {
        var container = new DiContainer();

        // Neither IService nor IOther is bound, yet the ambiguity is what gets reported, not a
        // missing binding.
        var error = Assert.Throws<ContainerException>(() => container.Instantiate<AmbiguousConstructors>());
        Assert.Contains("AmbiguousConstructors has several public constructors with 1 parameters; mark the one to use with [Inject]",
            error.Message);
    }

    [Fact]
    public void Optional_parameters_keep_their_default_without_a_binding()
    {
        var container = new DiContainer();

        // With nothing bound, the C# default values apply: null for the service and 30 for the
        // frame rate. No Inject attribute is needed for that.
        var optional = container.Instantiate<OptionalParameters>();

        Assert.Null(optional.Service);
        Assert.Equal(30, optional.FrameRate);
    }

    [Fact]
    public void Inject_members_and_methods_are_filled_after_construction_base_first()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        // Shared, so that both injected methods and the assertion below use the same log.
        container.Bind<CallLog>().AsSingle();

        var window = container.Instantiate<Window>();

        Assert.Same(container.Resolve<IService>(), window.Service);
        // The container arrives in a private field declared on the base class.
        Assert.Same(container, window.Container);
        Assert.Equal(new List<string> { "Construct base", "AddControllers" }, container.Resolve<CallLog>().Calls);
        // Service implements IOther as well, but it is bound only as IService; the contract named
        // in the binding counts, so this optional member stays null.
        Assert.Null(window.Missing);
    }

    [Fact]
    public void A_lazy_dependency_is_resolved_on_first_use()
    {
        var container = new DiContainer();
        // Captured by the method binding below, it counts how often the service is really made.
        var made = 0;
        container.Bind<IService>().FromMethod(_ =>
        {
            made++;
            return new Service();
        }).AsSingle();

        // Only IService is bound; the container supplies the Lazy around it. Building the holder
        // leaves the count at 0, and reading Value raises it to 1.
        var holder = container.Instantiate<LazyHolder>();
        Assert.Equal(0, made);
        Assert.IsType<Service>(holder.Service.Value);
        Assert.Equal(1, made);
    }

    public sealed class Cleaner
    {
        public Cleaner(IService matcher)
        {
            Matcher = matcher;
        }

        public IService Matcher { get; }
    }

    public sealed class NeedsOther
    {
        public NeedsOther([Inject(Id = "other")] IService service)
        {
            Service = service;
        }

        public IService Service { get; }
    }

    /// <summary>
    /// The injected service stands between the two plain values, so matching arguments by position
    /// would fail.
    /// </summary>
    public sealed class Bootstrap
    {
        public Bootstrap(string name, IService service, int count)
        {
            Name = name;
            Service = service;
            Count = count;
        }

        public string Name { get; }
        public IService Service { get; }
        public int Count { get; }
    }

    public sealed class TwoConstructors
    {
        public TwoConstructors()
        {
            Used = 0;
        }

        public TwoConstructors(IService service, IService again)
        {
            Used = 2;
        }

        public int Used { get; }
    }

    public sealed class MarkedConstructor
    {
        [Inject]
        public MarkedConstructor(IService service)
        {
            Used = 1;
        }

        public MarkedConstructor(IService service, IService again)
        {
            Used = 2;
        }

        public int Used { get; }
    }

    public sealed class AmbiguousConstructors
    {
        /// <summary>
        /// Both constructors have one parameter and neither is marked, so length can't decide
        /// between them.
        /// </summary>
        public AmbiguousConstructors(IService service)
        {
        }

        public AmbiguousConstructors(IOther other)
        {
        }
    }

    public sealed class OptionalParameters
    {
        public OptionalParameters(IService? service = null, int frameRate = 30)
        {
            Service = service;
            FrameRate = frameRate;
        }

        public IService? Service { get; }
        public int FrameRate { get; }
    }

    public abstract class WindowBase
    {
        /// <summary>
        /// Reflection on a derived type doesn't return the private members of its base, so the
        /// container has to look at each class in the hierarchy to reach this field and the method
        /// below.
        /// </summary>
        [Inject]
        private DiContainer? _container;

        public DiContainer? Container => _container;

        [Inject]
        private void Construct(CallLog log)
        {
            log.Add("Construct base");
        }
    }

    public sealed class Window : WindowBase
    {
        /// <summary>
        /// The private setter must not prevent injection.
        /// </summary>
        [Inject]
        public IService? Service { get; private set; }

        [Inject(Optional = true)]
        public IOther? Missing { get; set; }

        [Inject]
        private void AddControllers(CallLog log)
        {
            // Fields and properties must be filled before injected methods run. A failed assertion
            // here surfaces as an exception during Instantiate.
            Assert.NotNull(Container);
            log.Add("AddControllers");
        }
    }

    public sealed class LazyHolder
    {
        public LazyHolder(Lazy<IService> service)
        {
            Service = service;
        }

        public Lazy<IService> Service { get; }
    }
}
