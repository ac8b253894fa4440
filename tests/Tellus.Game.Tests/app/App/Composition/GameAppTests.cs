using System;
using System.Linq;
using App.Composition;
using Db.Build;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Time;

namespace Tellus.Game.Tests.App.Composition;

public sealed class GameAppTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });

    public void Dispose() => _host.Dispose();

    private GameApp StartApp(GameAppOptions options)
    {
        var app = GameApp.Create(_host, options with { Contexts = options.Contexts ?? new Contexts() });
        app.Start(_host);
        return app;
    }

    [Fact]
    public void TheProjectLendsTheHostsClockInputAndFrameSourceAndTimeFollowsTheHostClock()
    {
        using var app = StartApp(new GameAppOptions());

        Assert.Same(_host.Clock, app.Resolve<IEngineClock>());
        Assert.Same(_host.Input, app.Resolve<IInputState>());
        Assert.Same(_host.FrameProvider, app.Resolve<EngineFrameProvider>());
        var time = app.Resolve<ITimeProvider>();
        Assert.IsType<EngineTimeProvider>(time);
        Assert.Same(time, app.Project.Container.Resolve<ITimeProvider>());

        _host.Step(3);

        Assert.Equal(_host.Clock.Time, time.Time);
        Assert.Equal(_host.Clock.DeltaTime, time.DeltaTime);
        Assert.Equal(_host.Clock.FixedDeltaTime, time.FixedDeltaTime);
    }

    [Fact]
    public void ADeveloperRunIsADebugBuildOutsideAnyStore()
    {
        using var app = StartApp(new GameAppOptions());

        var setting = app.Resolve<IBuildSetting>();

        Assert.Equal((EBuildType.Debug, EStoreType.Editor), (setting.BuildType, setting.StoreType));
    }

    [Fact]
    public void ASeedMakesTheRandomAndSeedDrawsRepeatable()
    {
        static (float[] Values, int[] Seeds) Draw(GameApp app)
        {
            var random = app.Resolve<IRandomProvider>();
            var seeds = app.Resolve<ISeedProvider>();
            return (Enumerable.Range(0, 5).Select(_ => random.Value).ToArray(),
                Enumerable.Range(0, 5).Select(_ => seeds.Seed).ToArray());
        }

        using var first = StartApp(new GameAppOptions { Seed = 42 });
        using var secondHost = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var second = GameApp.Create(secondHost, new GameAppOptions { Seed = 42, Contexts = new Contexts() });
        second.Start(secondHost);

        var a = Draw(first);
        var b = Draw(second);

        Assert.Equal(a.Values, b.Values);
        Assert.Equal(a.Seeds, b.Seeds);
        Assert.NotEqual(a.Seeds[0], a.Seeds[1]);
    }

    [Fact]
    public void TheGameSceneIsTheProjectsGameContextAndGoesWithTheHostThenTheProjectWithTheApp()
    {
        var app = StartApp(new GameAppOptions());

        Assert.Equal("GameContext", app.Game.Name);
        Assert.Same(app.Game, app.Project.Registry.Find("GameContext"));
        Assert.True(app.Runner.IsInitialized);

        _host.Dispose();
        Assert.True(app.Game.IsDisposed);
        Assert.False(app.Project.IsDisposed);
        Assert.Null(app.Project.Registry.Find("GameContext"));

        app.Dispose();
        Assert.True(app.Project.IsDisposed);
    }

    [Fact]
    public void SceneInstallersRunBeforeTheEcsInstallerSoTheirSystemsComeFirst()
    {
        var marker = new MarkerSystem();
        using var app = StartApp(new GameAppOptions
        {
            SceneInstallers = new Installer[]
            {
                new MethodInstaller(c => c.BindInterfacesAndSelfTo<MarkerSystem>().FromInstance(marker).AsSingle()),
            },
        });

        Assert.Same(marker, app.Game.Container.ResolveAll<Tellus.Ecs.ISystem>()[0]);
    }

    [Fact]
    public void BadOptionsAreRefusedWithAClearMessage()
    {
        var noSetting = Assert.Throws<ArgumentException>(() => GameApp.Create(_host, new GameAppOptions { BuildSetting = null! }));
        var nullInstaller = Assert.Throws<ArgumentException>(() => GameApp.Create(_host, new GameAppOptions { SceneInstallers = new Installer[] { null! } }));

        Assert.StartsWith("[GameApp] The options name no build setting", noSetting.Message);
        Assert.StartsWith("[GameApp] A scene installer is null", nullInstaller.Message);
    }

    public sealed class MarkerSystem : Tellus.Ecs.IExecuteSystem
    {
        public void Execute()
        {
        }
    }
}
