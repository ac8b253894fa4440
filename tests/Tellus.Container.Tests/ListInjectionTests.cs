/*
 * Checks how the container fills a list dependency from the bindings of its element type. Each
 * test makes its own container or contexts, binds a few systems, services or priorities, then
 * calls ResolveAll, resolves a list type, or resolves a nested class whose constructor takes a
 * list and exposes it unchanged. The asserts compare the order, number and identity of the
 * entries.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class ListInjectionTests
{
    [Fact]
    public void Lists_follow_binding_order_across_installers_and_from_parent_to_child()
    {
        using var project = new ProjectContext(new MethodInstaller(c => c.Bind<ISystem>().To<GrowthSystem>().AsCached()));
        project.Start();
        // The scene takes the started project as its parent. Disposal at the end of the method
        // runs in reverse order, so the scene goes before the project it depends on.
        using var scene = new SceneContext("Game", project,
            new MethodInstaller(c => c.BindInterfacesAndSelfTo<MovementSystem>().AsSingle()),
            new MethodInstaller(c =>
            {
                // The same class is bound in parent and child, so its type can't tell the first
                // entry from the last. The identity check on index 0 does that.
                c.Bind<ISystem>().To<GrowthSystem>().AsCached();
                c.Bind<Runner>().AsSingle();
            }));
        scene.Start();

        var systems = scene.Container.Resolve<Runner>().Systems;

        // Parent entries come first, then the scene's in installer order: the project's
        // GrowthSystem, MovementSystem from the first installer, GrowthSystem from the second.
        Assert.Equal(new[] { typeof(GrowthSystem), typeof(MovementSystem), typeof(GrowthSystem) }, systems.Select(s => s.GetType()));
        Assert.Same(project.Container.Resolve<ISystem>(), systems[0]);
    }

    [Fact]
    public void A_class_that_exposes_the_element_through_several_interfaces_counts_once_per_statement()
    {
        var container = new DiContainer();
        // MovementSystem is an ISystem as IExecuteSystem, as ICleanupSystem and through its base class.
        container.BindInterfacesAndSelfTo<MovementSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<GrowthSystem>().AsSingle();

        var systems = container.ResolveAll<ISystem>();

        // Two statements give two entries. Counting each matching contract instead would list
        // MovementSystem several times.
        Assert.Equal(2, systems.Count);
        Assert.IsType<MovementSystem>(systems[0]);
        Assert.IsType<GrowthSystem>(systems[1]);
    }

    [Fact]
    public void Per_binding_statements_keep_their_own_instances_in_the_list()
    {
        var container = new DiContainer();
        // The two statements are identical on purpose. AsCached keeps one instance per statement,
        // so sharing by concrete class would break the NotSame check.
        container.Bind<IService>().To<Service>().AsCached();
        container.Bind<IService>().To<Service>().AsCached();

        var services = container.ResolveAll<IService>();

        Assert.Equal(2, services.Count);
        Assert.NotSame(services[0], services[1]);
    }

    /// <summary>
    /// Each type is one run of both theories below. The element is ISystem throughout, which is
    /// what lets them cast the result to IEnumerable&lt;ISystem&gt;.
    /// </summary>
    public static TheoryData<Type> ListShapes => new()
    {
        typeof(List<ISystem>),
        typeof(IReadOnlyList<ISystem>),
        typeof(ISystem[]),
        typeof(IEnumerable<ISystem>),
        typeof(IList<ISystem>),
        typeof(IReadOnlyCollection<ISystem>),
    };

    [Theory]
    [MemberData(nameof(ListShapes))]
    public void Every_list_shape_receives_all_bindings(Type shape)
    {
        var container = new DiContainer();
        container.Bind<ISystem>().To<GrowthSystem>().AsSingle();
        container.Bind<ISystem>().To<MovementSystem>().AsSingle();

        var resolved = (IEnumerable<ISystem>)container.Resolve(shape);

        Assert.Equal(new[] { typeof(GrowthSystem), typeof(MovementSystem) }, resolved.Select(s => s.GetType()));
    }

    [Theory]
    [MemberData(nameof(ListShapes))]
    public void A_list_with_no_binding_is_empty(Type shape)
    {
        var container = new DiContainer();

        // No binding gives an empty collection, not an exception. A null result would fail here
        // too.
        Assert.Empty((IEnumerable<ISystem>)container.Resolve(shape));
    }

    [Fact]
    public void A_list_bound_directly_is_handed_out_as_bound()
    {
        var container = new DiContainer();
        var names = new List<string> { "a" };
        // The list type is itself the bound contract, so this binding wins over gathering string
        // bindings. Gathering would give a different, empty list.
        container.Bind<List<string>>().FromInstance(names);

        Assert.Same(names, container.Resolve<List<string>>());
    }

    [Fact]
    public void A_manager_receives_the_type_priority_pairs_bound_for_it_and_nobody_else_does()
    {
        var container = new DiContainer();
        // The type argument names the class that receives the pair, so the pairs for
        // PriorityManager and OtherManager stay apart although both ask for TypePriority elements.
        container.BindPriority<PriorityManager>(typeof(GrowthSystem), -1);
        container.BindPriority<PriorityManager>(typeof(SystemBase), 5);
        container.BindPriority<OtherManager>(typeof(GrowthSystem), 7);
        container.Bind<PriorityManager>().AsSingle();
        container.Bind<OtherManager>().AsSingle();
        container.Bind<NoPriorities>().AsSingle();

        // The expected pairs are built here, so the comparison relies on TypePriority being equal
        // by value.
        Assert.Equal(new[] { new TypePriority(typeof(GrowthSystem), -1), new TypePriority(typeof(SystemBase), 5) },
            container.Resolve<PriorityManager>().Priorities);
        Assert.Equal(new[] { new TypePriority(typeof(GrowthSystem), 7) }, container.Resolve<OtherManager>().Priorities);
        // A consumer without pairs of its own is still built and gets an empty array, although the
        // container holds three pairs for others.
        Assert.Empty(container.Resolve<NoPriorities>().Priorities);
    }

    public sealed class Runner
    {
        public Runner(List<ISystem> systems)
        {
            Systems = systems;
        }

        public List<ISystem> Systems { get; }
    }

    public sealed class PriorityManager
    {
        public PriorityManager(List<TypePriority> priorities)
        {
            Priorities = priorities;
        }

        public List<TypePriority> Priorities { get; }
    }

    public sealed class OtherManager
    {
        public OtherManager(IReadOnlyList<TypePriority> priorities)
        {
            Priorities = priorities;
        }

        public IReadOnlyList<TypePriority> Priorities { get; }
    }

    public sealed class NoPriorities
    {
        public NoPriorities(TypePriority[] priorities)
        {
            Priorities = priorities;
        }

        public TypePriority[] Priorities { get; }
    }
}
