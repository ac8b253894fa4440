/*
 * Checks what GameApp builds on a headless host: which services the project container holds, which
 * the game scene holds, and how the options change both. Tests start a game through StartApp, or
 * through GameApp.Create where they need a second host or expect a refusal, and then resolve
 * services from the app, the project container or the scene container. The two lifetimes matter
 * throughout: disposing the host ends the game scene, while the project lives on until the app
 * itself is disposed. Tests about that order dispose by hand; the others leave it to using
 * declarations, which end the app before the fixture's Dispose ends the host.
 */
using System;
using System.IO;
using System.Linq;
using App.Composition;
using Db.Build;
using Db.Camera;
using Db.Debuging;
using Ecs.Debuging.Gizmos;
using Ecs.Debuging.Gizmos.Impls;
using Game.Services.AppVersion;
using Game.Services.AppVersion.Impls;
using Game.Services.Prefs;
using Game.Services.Prefs.Impls;
using Game.Services.Storage;
using Game.Services.Tutorial;
using Services.Consent;
using Services.Social;
using Services.Social.Impls;
using Services.Consent.Impls;
using Services.Review;
using Services.Review.Impls;
using Game.Services.Tutorial.Impls;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Time;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Ui.Cameras;
using Ui.Cameras.Impls;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.App.Composition;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, so this class
/// never overlaps with another of the same collection name, such as DeveloperToolKeysTests.
/// </summary>
[Collection("Global state")]
public sealed class GameAppTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, each theory row
    /// included, starts from a host nobody has stepped yet.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });

    /// <summary>
    /// Runs after the test body. Some tests have already disposed the host by then, so the host has
    /// to accept a second Dispose.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates and starts a game on the fixture's host, in that order. The caller owns the returned
    /// app and disposes it.
    /// </summary>
    private GameApp StartApp(GameAppOptions options)
    {
        // The with expression works on a copy, so the caller's options stay as they were. Contexts
        // the caller names are kept; otherwise the game gets new ones, so that no entities carry
        // over from another test.
        var app = GameApp.Create(_host, options with { Contexts = options.Contexts ?? new Contexts() });
        app.Start(_host);
        return app;
    }

    [Fact]
    public void The_project_lends_the_hosts_clock_input_and_frame_source_and_time_follows_the_host_clock()
    {
        using var app = StartApp(new GameAppOptions());

        Assert.Same(_host.Clock, app.Resolve<IEngineClock>());
        Assert.Same(_host.Input, app.Resolve<IInputState>());
        Assert.Same(_host.FrameProvider, app.Resolve<EngineFrameProvider>());
        var time = app.Resolve<ITimeProvider>();
        Assert.IsType<EngineTimeProvider>(time);
        // Resolving through the app and through the project container must reach one instance,
        // which shows that the time provider belongs to the project and not to the scene.
        Assert.Same(time, app.Project.Container.Resolve<ITimeProvider>());

        // Stepping after the provider was resolved makes the comparison mean something: a provider
        // that had copied the clock's values at the start would now be three frames behind.
        _host.Step(3);

        Assert.Equal(_host.Clock.Time, time.Time);
        Assert.Equal(_host.Clock.DeltaTime, time.DeltaTime);
        Assert.Equal(_host.Clock.FixedDeltaTime, time.FixedDeltaTime);
    }

    [Fact]
    public void The_project_starts_the_social_sdk_offline_as_it_comes_up()
    {
        var log = new System.Collections.Generic.List<string>();
        // The log sink goes in with the options so that it is already listening while the project
        // comes up. If the expected line is missing, the whole collected log becomes the failure
        // message.
        using var app = StartApp(new GameAppOptions { Log = log.Add });

        Assert.IsType<OfflineSocialSdk>(app.Project.Container.Resolve<ISocialSdk>());
        Assert.True(app.Project.Container.Resolve<ISocialSdk>().IsInitialized);
        Assert.True(log.IndexOf("[FbService] OnInitComplete") >= 0, string.Join("\n", log));
    }

    [Fact]
    public void A_developer_run_is_a_debug_build_outside_any_store()
    {
        using var app = StartApp(new GameAppOptions());

        var setting = app.Resolve<IBuildSetting>();

        // Comparing the pair at once makes a failure show both the build type and the store.
        Assert.Equal((EBuildType.Debug, EStoreType.Editor), (setting.BuildType, setting.StoreType));
    }

    /// <summary>
    /// Every row is a release build, so the store is the only thing that varies. Editor and
    /// AppStore share the empty wrapper, and the consent service is the same in all rows.
    /// Assert.IsType wants the exact type, so a subclass of the expected wrapper would fail.
    /// </summary>
    [Theory]
    [InlineData(EStoreType.Editor, typeof(EmptyAppReviewWrapper))]
    [InlineData(EStoreType.AppStore, typeof(EmptyAppReviewWrapper))]
    [InlineData(EStoreType.GooglePlay, typeof(GoogleAppReviewSDKLess21Wrapper))]
    [InlineData(EStoreType.Amazon, typeof(AmazonAppReviewWrapper))]
    [InlineData(EStoreType.Huawei, typeof(HuaweiAppReviewWrapper))]
    [InlineData(EStoreType.Samsung, typeof(SamsungAppReviewWrapper))]
    public void The_store_chooses_the_review_and_the_desktop_always_consents(EStoreType store, Type wrapper)
    {
        using var app = StartApp(new GameAppOptions { BuildSetting = new BuildSetting(EBuildType.Release, store) });

        Assert.IsType(wrapper, app.Project.Container.Resolve<IAppReviewPlatformWrapper>());
        Assert.IsType<DummyConsentDialogService>(app.Project.Container.Resolve<IConsentDialogService>());
    }

    [Fact]
    public void A_seed_makes_the_random_and_seed_draws_repeatable()
    {
        // ToArray carries out the draws at once, so all five random values are taken before the
        // first seed. Both games thus draw in the same order, which keeps the comparison fair even
        // if one provider's draws were to affect the other's.
        static (float[] Values, int[] Seeds) Draw(GameApp app)
        {
            var random = app.Resolve<IRandomProvider>();
            var seeds = app.Resolve<ISeedProvider>();
            return (Enumerable.Range(0, 5).Select(_ => random.Value).ToArray(),
                Enumerable.Range(0, 5).Select(_ => seeds.Seed).ToArray());
        }

        using var first = StartApp(new GameAppOptions { Seed = 42 });
        // The second game needs a host of its own, and since StartApp is tied to the fixture's
        // host, the create, the new contexts and the start are written out here.
        using var secondHost = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var second = GameApp.Create(secondHost, new GameAppOptions { Seed = 42, Contexts = new Contexts() });
        second.Start(secondHost);

        var a = Draw(first);
        var b = Draw(second);

        Assert.Equal(a.Values, b.Values);
        Assert.Equal(a.Seeds, b.Seeds);
        // Guards the two equalities above: a provider that returned one constant would pass them
        // without drawing anything.
        Assert.NotEqual(a.Seeds[0], a.Seeds[1]);
    }

    [Fact]
    public void The_game_scene_is_the_projects_game_context_and_goes_with_the_host_then_the_project_with_the_app()
    {
        // Held without using, because the order of disposal, host first and app second, is what
        // the test is about.
        var app = StartApp(new GameAppOptions());

        Assert.Equal("GameContext", app.Game.Name);
        Assert.Same(app.Game, app.Project.Registry.Find("GameContext"));
        Assert.True(app.Runner.IsInitialized);

        // Ending the host takes the scene down and removes its name from the registry, so Find
        // gives null, while the project that owns the registry is still alive.
        _host.Dispose();
        Assert.True(app.Game.IsDisposed);
        Assert.False(app.Project.IsDisposed);
        Assert.Null(app.Project.Registry.Find("GameContext"));

        app.Dispose();
        Assert.True(app.Project.IsDisposed);
    }

    [Fact]
    public void Scene_installers_run_before_the_ecs_installer_so_their_systems_come_first()
    {
        // Bound as a ready instance, so the test can look for this very object in the scene's list
        // of systems.
        var marker = new MarkerSystem();
        using var app = StartApp(new GameAppOptions
        {
            SceneInstallers = new Installer[]
            {
                new MethodInstaller(c => c.BindInterfacesAndSelfTo<MarkerSystem>().FromInstance(marker).AsSingle()),
            },
        });

        // Only the systems the module installers bind with their own objects (the volcano's lava bombs) come earlier.
        var systems = app.Game.Container.ResolveAll<Tellus.Ecs.ISystem>();
        // MarkerSystem does not override Equals, so this finds the marker by reference. A missing
        // marker gives -1, which the next assertion catches before the index is used for Take and
        // for the following element.
        var index = systems.IndexOf(marker);
        Assert.True(index >= 0);
        Assert.All(systems.Take(index), s => Assert.IsType<global::Game.Services.Particles.Strategies.Impls.LavaBallisticParticleStrategySystem>(s));
        // The system right after the marker is the first one the ECS installer binds; binding
        // another system ahead of it there means changing this expectation.
        Assert.IsType<global::Ecs.Game.Systems.ReplaceUnitRoleSystem>(systems[index + 1]);
    }

    [Theory]
    [InlineData(EBuildType.Debug)]
    [InlineData(EBuildType.Release)]
    public void The_project_holds_what_the_run_shares_and_the_scene_what_its_world_needs(EBuildType buildType)
    {
        using var app = StartApp(new GameAppOptions { BuildSetting = new BuildSetting(buildType, EStoreType.Editor) });
        var project = app.Project.Container;
        var scene = app.Game.Container;
        // Anything but Release counts as a debug build, and both the debug settings in the project
        // and the debug view in the scene depend on it.
        var isDebug = buildType != EBuildType.Release;

        Assert.Same(app.UiRoot, project.Resolve<UiRoot>());
        Assert.IsType<InputAxes>(project.Resolve<InputAxes>());
        Assert.IsType<TutorialDao>(project.Resolve<ITutorialDao>());
        Assert.IsType<CameraSettingDatabase>(project.Resolve<ICameraSettingDatabase>());
        Assert.Equal(isDebug, project.HasBinding<IDebugSettingsDatabase>());
        // The camera and the gizmo drawer must be absent here and present in the scene below:
        // bound in the project, they would outlive the world they belong to.
        Assert.False(project.HasBinding<ISceneCamera>());
        Assert.False(project.HasBinding<IGizmoDrawer>());

        Assert.IsType<SceneCamera>(scene.Resolve<ISceneCamera>());
        // The interface and the concrete type must lead to one object; two separate bindings would
        // give callers two drawers.
        Assert.Same(scene.Resolve<IGizmoDrawer>(), scene.Resolve<RendererGizmoDrawer>());
        Assert.Equal(isDebug, scene.HasBinding<DebugView>());
        Assert.False(project.HasBinding<DebugView>());
    }

    [Fact]
    public void The_tutorial_record_and_the_interface_root_outlive_the_game_scene()
    {
        var app = StartApp(new GameAppOptions());
        var dao = app.Resolve<ITutorialDao>();
        // A record is saved while the scene still lives, so that Exists below can show that the
        // saved data, and not just the object, survives the scene.
        dao.Save(new TutorialDto());

        _host.Dispose();

        Assert.True(app.Game.IsDisposed);
        Assert.Same(dao, app.Project.Container.Resolve<ITutorialDao>());
        Assert.True(dao.Exists());
        Assert.Same(app.UiRoot, app.Project.Container.Resolve<UiRoot>());
        app.Dispose();
    }

    [Fact]
    public void The_project_keeps_records_and_preferences_where_the_options_say_and_records_the_version_at_start()
    {
        using var storage = new TemporaryStorage();
        // The inner block ends the game before the last assertion, while the storage declared
        // outside it is still there to be looked at.
        using (var app = StartApp(new GameAppOptions { Storage = storage.Location }))
        {
            var project = app.Project.Container;
            Assert.Same(storage.Location, project.Resolve<ILocalStorage>().Location);
            Assert.IsType<PersistancePlayerPrefsManager>(project.Resolve<IPlayerPrefsManager>());
            var version = project.Resolve<IAppVersionService>().GetVersion();

            // A second preferences manager opened on the same file sees only what has reached the
            // disk, so this passes only if the version was written out while the game is still
            // running, not merely held in memory.
            Assert.Equal(version.ToString(), new PersistancePlayerPrefsManager(storage.Location.PreferencesFile)
                .GetString(AppVersionService.AppVersionKey));
        }

        // The caller's folders are the caller's: disposing the game leaves them.
        Assert.True(File.Exists(storage.Location.PreferencesFile));
    }

    [Fact]
    public void A_run_without_storage_gets_a_temporary_folder_of_its_own_that_goes_with_it()
    {
        var app = StartApp(new GameAppOptions());
        // The location is taken before the app is disposed, because its paths are needed
        // afterwards to check that the folder and the preferences file are gone.
        var location = app.Resolve<ILocalStorage>().Location;
        app.Resolve<ILocalStorage>().Dao<int[]>("probe").Save(new[] { 1 });

        Assert.StartsWith(Path.GetTempPath(), location.PersistentDataPath, StringComparison.Ordinal);
        Assert.True(File.Exists(location.PreferencesFile));
        app.Dispose();

        Assert.False(Directory.Exists(location.PersistentDataPath));
        Assert.False(File.Exists(location.PreferencesFile));
    }

    [Fact]
    public void Bad_options_are_refused_with_a_clear_message()
    {
        // Create itself must throw, before any Start, so there is no app to dispose. The null!
        // only quiets the compiler; a real null reaches the check.
        var noSetting = Assert.Throws<ArgumentException>(() => GameApp.Create(_host, new GameAppOptions { BuildSetting = null! }));
        var nullInstaller = Assert.Throws<ArgumentException>(() => GameApp.Create(_host, new GameAppOptions { SceneInstallers = new Installer[] { null! } }));

        Assert.StartsWith("[GameApp] The options name no build setting", noSetting.Message);
        Assert.StartsWith("[GameApp] A scene installer is null", nullInstaller.Message);
    }

    /// <summary>
    /// A system that does nothing when frames run, since only its place in the scene's list of
    /// systems matters.
    /// </summary>
    public sealed class MarkerSystem : Tellus.Ecs.IExecuteSystem
    {
        public void Execute()
        {
        }
    }
}
