/*
 * Covers containers with a parent. A child looks at its own bindings first and then at its
 * parent's, while the parent doesn't see the child's. An inherited binding is built by the
 * container that holds it, with that container's dependencies, unless it is marked to be copied
 * into sub-containers. The scene test shows the same link between a project context and its
 * scenes, together with the registry that finds scenes by name.
 */
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class HierarchyTests
{
    [Fact]
    public void A_child_sees_its_parents_bindings_and_the_parent_not_the_childs()
    {
        var parent = new DiContainer();
        parent.Bind<IService>().To<Service>().AsSingle();
        var child = new DiContainer(parent);
        child.Bind<IOther>().To<Service>().AsSingle();

        // Being the same instance, it shows that the child passes the request up instead of
        // building a Service of its own.
        Assert.Same(parent.Resolve<IService>(), child.Resolve<IService>());
        Assert.False(parent.HasBinding<IOther>());
        Assert.Throws<ContainerException>(() => parent.Resolve<IOther>());
    }

    [Fact]
    public void A_childs_own_binding_wins_over_the_parents()
    {
        var parent = new DiContainer();
        parent.Bind<IService>().To<Service>();
        var child = new DiContainer(parent);
        // Each container holds one IService, so this is no duplicate: the nearest binding decides.
        child.Bind<IService>().To<OtherService>();

        Assert.IsType<OtherService>(child.Resolve<IService>());
        Assert.IsType<Service>(parent.Resolve<IService>());
    }

    [Fact]
    public void A_parents_object_is_built_with_the_parents_bindings()
    {
        var parent = new DiContainer();
        parent.Bind<IService>().To<Service>();
        parent.Bind<NeedsService>().AsSingle();
        var child = new DiContainer(parent);
        child.Bind<IService>().To<OtherService>();

        // NeedsService is bound in the parent, so it gets the parent's Service even though the
        // child, which was asked, has OtherService.
        Assert.IsType<Service>(child.Resolve<NeedsService>().Service);
    }

    [Fact]
    public void The_container_injects_itself_as_the_one_that_builds()
    {
        var parent = new DiContainer();
        parent.Bind<NeedsContainer>().AsSingle();
        var child = new DiContainer(parent);
        // The id leaves the child without a plain NeedsContainer binding, so an unnamed request
        // still goes up to the parent.
        child.Bind<NeedsContainer>().WithId("child").AsSingle();

        // The test binds no DiContainer; the one injected is the container that holds the binding
        // being built.
        Assert.Same(parent, child.Resolve<NeedsContainer>().Container);
        Assert.Same(child, child.ResolveId<NeedsContainer>("child").Container);
    }

    [Fact]
    public void A_local_only_dependency_ignores_the_parents_bindings()
    {
        var parent = new DiContainer();
        parent.Bind<ISystem>().To<GrowthSystem>().AsSingle();
        parent.Bind<IService>().To<Service>().AsSingle();
        var child = new DiContainer(parent);
        child.Bind<ISystem>().To<MovementSystem>().AsSingle();

        // LocalViews limits both parameters to the child's own bindings. The list gets
        // MovementSystem but not the parent's GrowthSystem, and IService, bound only in the
        // parent, stays null because it is optional.
        var local = child.Instantiate<LocalViews>();

        Assert.IsType<MovementSystem>(Assert.Single(local.Systems));
        Assert.Null(local.Service);
        // Without the local limit the list spans both containers: one system from each makes 2.
        Assert.Equal(2, child.ResolveAll<ISystem>().Count);
    }

    [Fact]
    public void A_copied_binding_is_built_again_in_each_child_with_the_childs_bindings()
    {
        var parent = new DiContainer();
        parent.Bind<IService>().To<Service>();
        // The binding is marked before the child containers are created.
        parent.Bind<NeedsService>().AsSingle().CopyIntoAllSubContainers();
        var child = new DiContainer(parent);
        child.Bind<IService>().To<OtherService>();
        var grandchild = new DiContainer(child);

        Assert.IsType<Service>(parent.Resolve<NeedsService>().Service);
        Assert.IsType<OtherService>(child.Resolve<NeedsService>().Service);
        // AsSingle holds per container for a copied binding, so child and grandchild each have
        // their own object.
        Assert.NotSame(child.Resolve<NeedsService>(), grandchild.Resolve<NeedsService>());
        // The copy stands in for the original: lists do not count both.
        Assert.Single(grandchild.ResolveAll<NeedsService>());
    }

    [Fact]
    public void A_scene_context_sees_the_project_and_is_found_by_name()
    {
        // The using variables are disposed in reverse order, scenes before the project. The game
        // scene is disposed a second time there, after the explicit call below.
        using var project = new ProjectContext(new MethodInstaller(c => c.Bind<IService>().To<Service>().AsSingle()));
        project.Start();
        using var splash = new SceneContext("Splash", project);
        using var game = new SceneContext("GameContext", project, new MethodInstaller(c => c.Bind<NeedsService>().AsSingle()));

        // The scene is found before it has started, so constructing it is enough to register it.
        // The next line shows that names are case-sensitive.
        Assert.Same(game, project.Registry.Find("GameContext"));
        Assert.Null(project.Registry.Find("gamecontext"));
        Assert.False(project.Registry.TryFind("Missing", out _));

        game.Start();
        Assert.Same(project.Container.Resolve<IService>(), game.Container.Resolve<NeedsService>().Service);
        // The installers bind neither the context nor the registry, yet both can be resolved from
        // the scene.
        Assert.Same(game, game.Container.Resolve<SceneContext>());
        Assert.Same(project.Registry, game.Container.Resolve<SceneContextRegistry>());

        game.Dispose();
        // Disposing a scene takes it out of the registry; the splash scene, which was not started,
        // is still listed.
        Assert.Null(project.Registry.Find("GameContext"));
        Assert.Equal(new List<SceneContext> { splash }, project.Registry.Contexts);
    }

    public sealed class LocalViews
    {
        public LocalViews([Inject(Source = InjectSources.Local)] List<ISystem> systems,
            [Inject(Source = InjectSources.Local, Optional = true)] IService? service)
        {
            Systems = systems;
            Service = service;
        }

        public List<ISystem> Systems { get; }
        public IService? Service { get; }
    }

    public sealed class NeedsContainer
    {
        public NeedsContainer(DiContainer container)
        {
            Container = container;
        }

        public DiContainer Container { get; }
    }
}
