/*
 * Checks the life of project and scene contexts: installers run during Start, binding closes
 * afterwards, and Dispose tears down child scenes before their parent. Tests assemble a context
 * from installers, start it, and then look at its container, a shared CallLog or the exact error
 * message. A parent must be started before its scenes, and a context whose start failed can only
 * be disposed. The nested types at the end are installers and disposables made for these tests.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class ContextTests
{
    [Fact]
    public void Installers_run_in_order_and_a_later_one_reads_what_an_earlier_one_bound()
    {
        var settings = new Settings(isDebug: true);
        var scene = new SceneContext("Game", null,
            new MethodInstaller(c => c.Bind<Settings>().FromInstance(settings)),
            new InjectedInstaller());
        // Settings gets bound when the first installer runs, so the container cannot create this
        // installer any earlier. The explicit argument fills the string parameter, and Settings
        // comes from the container.
        scene.AddInstaller<ConstructedInstaller>("from arguments");

        scene.Start();

        // ResolveAll returns the strings in binding order, which makes the order of the installers
        // visible.
        Assert.Equal(new List<string> { "debug systems", "from arguments" }, scene.Container.ResolveAll<string>());
    }

    [Fact]
    public void A_scene_does_not_start_before_its_parent()
    {
        using var project = new ProjectContext();
        using var scene = new SceneContext("GameContext", project);

        // The project is created but not started. The using declarations dispose in reverse order,
        // so the scene goes before its parent.
        var error = Assert.Throws<ContainerException>(() => scene.Start());

        Assert.Equal("[SceneContext] GameContext cannot start before its parent ProjectContext has started", error.Message);
    }

    [Fact]
    public void A_context_starts_once()
    {
        using var scene = Scenes.Started(_ => { });

        var error = Assert.Throws<ContainerException>(() => scene.Start());
        Assert.Equal("[SceneContext] Test cannot start: it is already started", error.Message);
    }

    [Fact]
    public void Binding_after_the_start_is_refused()
    {
        using var scene = Scenes.Started(_ => { });

        // The exception is raised by Bind itself, before a target or scope is given.
        var error = Assert.Throws<ContainerException>(() => scene.Container.Bind<IService>());
        Assert.Equal("[DiContainer] Bind<IService> came after the container started; bind in an installer", error.Message);
    }

    [Fact]
    public void A_context_that_failed_to_start_refuses_a_second_attempt()
    {
        // NonLazy makes Start create NeedsService, and with no IService bound that creation fails
        // and breaks the context.
        var scene = new SceneContext("Game", null, new MethodInstaller(c => c.Bind<NeedsService>().AsSingle().NonLazy()));
        Assert.Throws<ContainerException>(() => scene.Start());

        // The second attempt reports the broken state instead of repeating the first error, and
        // Dispose must still work after it.
        var error = Assert.Throws<ContainerException>(() => scene.Start());
        Assert.Equal("[SceneContext] Game cannot start: it is broken by an earlier failure; dispose it", error.Message);
        scene.Dispose();
    }

    [Fact]
    public void Disposing_the_project_disposes_its_scenes_first()
    {
        var log = new CallLog();
        var project = new ProjectContext(new MethodInstaller(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.Bind<IDisposable>().FromInstance(new Named(log, "project"));
        }));
        project.Start();
        // The two scenes register disposables that write to the same log as the project's, so one
        // list shows the order across all three contexts.
        var splash = new SceneContext("Splash", project, new MethodInstaller(c => c.Bind<IDisposable>().FromInstance(new Named(log, "splash"))));
        var game = new SceneContext("GameContext", project, new MethodInstaller(c => c.Bind<IDisposable>().FromInstance(new Named(log, "game"))));
        splash.Start();
        game.Start();

        // Disposing the project alone is enough: the scenes go first, in the order they were
        // created and started, then the project's own object, and the registry ends up empty.
        project.Dispose();

        Assert.Equal(new List<string> { "splash", "game", "project" }, log.Calls);
        Assert.True(game.IsDisposed);
        Assert.Empty(project.Registry.Contexts);
    }

    [Fact]
    public void A_rebuilt_project_starts_clean()
    {
        var made = 0;
        for (var run = 0; run < 2; run++)
        {
            // The using declaration disposes the project at the end of each pass. NonLazy runs the
            // factory during Start, so two passes give made a value of 2; an AsSingle object
            // surviving from the first would leave it at 1.
            using var project = new ProjectContext(new MethodInstaller(c =>
                c.Bind<IService>().FromMethod(_ =>
                {
                    made++;
                    return new Service();
                }).AsSingle().NonLazy()));
            project.Start();
        }

        Assert.Equal(2, made);
    }

    [Fact]
    public void A_disposed_container_refuses_to_resolve()
    {
        var scene = Scenes.Started(c => c.Bind<IService>().To<Service>());
        scene.Dispose();

        // Scene.Container can still be read after Dispose; it is Resolve that throws.
        var error = Assert.Throws<ContainerException>(() => scene.Container.Resolve<IService>());
        Assert.Equal("[DiContainer] The container has been disposed", error.Message);
    }

    public sealed class Settings
    {
        public Settings(bool isDebug)
        {
            IsDebug = isDebug;
        }

        public bool IsDebug { get; }
    }

    public sealed class InjectedInstaller : Installer
    {
        /// <summary>
        /// Filled by the container before InstallBindings runs, which requires an earlier installer
        /// to have bound Settings. It is null until then, hence the nullable type.
        /// </summary>
        [Inject]
        private Settings? _settings;

        public override void InstallBindings()
        {
            // With IsDebug false nothing is bound, and "debug systems" would be missing from the
            // resolved list.
            if (_settings!.IsDebug)
                Container.Bind<string>().FromInstance("debug systems");
        }
    }

    public sealed class ConstructedInstaller : Installer
    {
        private readonly string _text;

        /// <summary>
        /// Mixes a resolved parameter with an explicit one; the assertion runs while the scene
        /// creates the installer, so a failure would surface there.
        /// </summary>
        public ConstructedInstaller(Settings settings, string text)
        {
            Assert.NotNull(settings);
            _text = text;
        }

        public override void InstallBindings() => Container.Bind<string>().FromInstance(_text);
    }

    public sealed class Named : IDisposable
    {
        private readonly CallLog _log;
        private readonly string _name;

        public Named(CallLog log, string name)
        {
            _log = log;
            _name = name;
        }

        /// <summary>
        /// Writes the name to the shared log, which turns the order of disposal into a list that
        /// can be compared.
        /// </summary>
        public void Dispose() => _log.Add(_name);
    }
}
