/*
 * Checks which contracts BindInterfacesTo and BindInterfacesAndSelfTo register for a class,
 * through both the generic and the Type-based forms. The theories bind MovementSystem in a new
 * container and ask HasBinding about one contract per row, so interfaces, the class itself and its
 * base class are judged separately. Resolving through two contracts and comparing references shows
 * that they lead to one object.
 */
using System;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class BindInterfacesTests
{
    [Theory]
    [InlineData(typeof(MovementSystem), true)]
    [InlineData(typeof(SystemBase), false)]
    [InlineData(typeof(ISystem), true)]
    [InlineData(typeof(IExecuteSystem), true)]
    [InlineData(typeof(ICleanupSystem), true)]
    public void BindInterfacesAndSelfTo_exposes_the_class_and_every_inherited_interface(Type contract, bool visible)
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<MovementSystem>().AsSingle();

        Assert.Equal(visible, container.HasBinding(contract));
        // A contract that is not visible has no binding to resolve, so identity is compared for
        // the visible ones. For the MovementSystem row both sides ask for the same contract.
        if (visible)
            Assert.Same(container.Resolve<MovementSystem>(), container.Resolve(contract));
    }

    [Theory]
    [InlineData(typeof(MovementSystem), false)]
    [InlineData(typeof(ISystem), true)]
    [InlineData(typeof(IExecuteSystem), true)]
    [InlineData(typeof(ICleanupSystem), true)]
    public void BindInterfacesTo_exposes_the_interfaces_only(Type contract, bool visible)
    {
        var container = new DiContainer();
        container.BindInterfacesTo<MovementSystem>().AsSingle();

        Assert.Equal(visible, container.HasBinding(contract));
    }

    [Fact]
    public void Binding_the_interfaces_of_a_class_without_any_is_refused()
    {
        var container = new DiContainer();

        // The refusal comes from the bind call itself; no scope is chosen and nothing is resolved.
        var error = Assert.Throws<ContainerException>(() => container.BindInterfacesTo<NoInterfaces>());
        Assert.Equal("[DiContainer] BindInterfacesTo<NoInterfaces>: NoInterfaces implements no interface", error.Message);
    }

    [Fact]
    public void The_non_generic_forms_bind_a_type_chosen_at_run_time()
    {
        var container = new DiContainer();
        container.BindInterfacesTo(typeof(Service)).AsSingle();
        container.BindInterfacesAndSelfTo(typeof(GrowthSystem)).AsSingle();

        // The types are known only as Type values when bound, yet generic Resolve finds them, and
        // two contracts of one statement share the AsSingle object.
        Assert.Same(container.Resolve<IService>(), container.Resolve<IOther>());
        Assert.Same(container.Resolve<GrowthSystem>(), container.Resolve<ISystem>());
    }
}
