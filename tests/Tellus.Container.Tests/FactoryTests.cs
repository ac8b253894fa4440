/*
 * Covers factories bound with BindFactory: the container hands out the factory, and its Create
 * builds a value from the call's arguments plus injected dependencies. FromMethod and FromFactory
 * swap that default construction for a delegate or another factory class. The type arguments of
 * BindFactory are Create's parameters, then the value, then the factory class, in line with the
 * PlaceholderFactory base of that class.
 */
using System;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class FactoryTests
{
    [Fact]
    public void A_factory_builds_a_new_value_per_create_through_the_container()
    {
        var container = new DiContainer();
        // AsSingle gives one shared Service, so the test can prove by reference that a created
        // value got its dependency from this container.
        container.Bind<IService>().To<Service>().AsSingle();
        container.BindFactory<NeedsService, NeedsService.Factory>();

        var factory = container.Resolve<NeedsService.Factory>();
        var first = factory.Create();
        var second = factory.Create();

        Assert.NotSame(first, second);
        Assert.Same(container.Resolve<IService>(), first.Service);
        // The values are new per Create, but the factory itself is shared, although its binding
        // names no scope.
        Assert.Same(factory, container.Resolve<NeedsService.Factory>());
    }

    [Fact]
    public void Create_arguments_reach_the_constructor_by_type()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        container.BindFactory<string, int, Unit, Unit.Factory>();

        // Create passes (string, int) while the constructor takes (string, IService, int): the
        // arguments are matched by type, and the gap is filled from the container.
        var unit = container.Resolve<Unit.Factory>().Create("knight", 40);

        Assert.Equal("knight", unit.Name);
        Assert.Equal(40, unit.Health);
        Assert.IsType<Service>(unit.Service);
    }

    [Fact]
    public void A_null_create_argument_keeps_its_declared_type()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        container.BindFactory<string, int, Unit, Unit.Factory>();

        // A null has no runtime type, so it can reach the string parameter only through the type
        // declared on the factory. The "null!" merely quiets the nullable check.
        Assert.Null(container.Resolve<Unit.Factory>().Create(null!, 1).Name);
    }

    [Fact]
    public void FromMethod_and_FromFactory_replace_the_default_construction()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>();
        container.BindFactory<int, Unit, Unit.ByHealth>().FromMethod((c, health) => new Unit("method", c.Resolve<IService>(), health));
        // The id keeps this binding apart from the one above for the same factory class.
        // CustomUnitFactory isn't bound; the container still builds it and injects its IService.
        container.BindFactory<int, Unit, Unit.ByHealth>().WithId("custom").FromFactory<CustomUnitFactory>();

        Assert.Equal("method", container.Resolve<Unit.ByHealth>().Create(3).Name);
        var custom = container.ResolveId<Unit.ByHealth>("custom").Create(5);
        Assert.Equal("custom", custom.Name);
        Assert.Equal(5, custom.Health);
    }

    [Fact]
    public void A_factory_made_by_hand_says_how_to_bind_it()
    {
        // No container takes part here, so the message has to tell the caller how to bind the
        // factory.
        var error = Assert.Throws<ContainerException>(() => new NeedsService.Factory().Create());

        Assert.Equal("[Factory] The factory was not made by the container; bind it with BindFactory", error.Message);
    }

    public sealed class Unit
    {
        /// <summary>
        /// The injected service sits between the two Create arguments, so filling parameters by
        /// position would not work.
        /// </summary>
        public Unit(string name, IService service, int health)
        {
            Name = name;
            Service = service;
            Health = health;
        }

        public string Name { get; }
        public IService Service { get; }
        public int Health { get; }

        /// <summary>
        /// The body is empty because Create comes from the base class; the class only gives the
        /// container a distinct type to bind.
        /// </summary>
        public sealed class Factory : PlaceholderFactory<string, int, Unit>
        {
        }

        public sealed class ByHealth : PlaceholderFactory<int, Unit>
        {
        }
    }

    public sealed class CustomUnitFactory : IFactory<int, Unit>
    {
        private readonly IService _service;

        public CustomUnitFactory(IService service)
        {
            _service = service;
        }

        public Unit Create(int health) => new("custom", _service, health);
    }
}
