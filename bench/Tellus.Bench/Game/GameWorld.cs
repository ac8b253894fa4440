using System;
using App.Composition;
using Db.Build;
using Db.Game;
using Tellus.Bench.Particles;
using Tellus.Container;
using Tellus.Engine.Hosting;

namespace Tellus.Bench.Game;

/// <summary>
/// The whole game as the window composes it (a release build), making a new world of a chosen side from a fixed
/// seed, its frames run by the headless host's loop but drawn into a renderer that only counts, so what a frame costs
/// and allocates is the game's own.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public const float FrameTime = 1f / 30f;

    private readonly HeadlessHost _host;
    private readonly CountingRenderer _renderer;

    public GameWorld(int side, int seed = 2024)
    {
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = FrameTime, InstallReactiveDefaults = false });
        _renderer = new CountingRenderer(_host.Options.Width, _host.Options.Height);
        App = GameApp.Create(_host, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = Contexts,
            Seed = seed,
            Log = _ => { },
            SceneInstallers = new Installer[] { new SideInstaller(side) },
        });
        // Loaded as GameApp.Start(host) loads it, but with every frame drawn into the counting renderer: the headless
        // host's own renderer keeps a copy of every texture made on it, which the game in a window never holds.
        App.Start();
        _host.Start(App.Client);
        for (var frame = 0; !App.IsLoaded; frame++)
        {
            if (frame == GameApp.MaxStartFrames)
            {
                throw new TimeoutException("[GameWorld] The game did not load within " + GameApp.MaxStartFrames + " frames");
            }

            Frame();
        }
    }

    public GameApp App { get; }

    /// <summary>The contexts the game's entities live in.</summary>
    public Contexts Contexts { get; } = new();

    /// <summary>Runs one frame of the game into the counting renderer.</summary>
    public void Frame()
    {
        _host.Input.SetScreenSize(_renderer.Width, _renderer.Height);
        _host.Loop.RunFrame(FrameTime, _renderer);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Dispose()
    {
        App.Dispose();
        _host.Dispose();
    }

    private sealed class SideInstaller : Installer
    {
        private readonly int _side;

        public SideInstaller(int side)
        {
            _side = side;
        }

        public override void InstallBindings() =>
            Container.Rebind<IMapSettings>().FromInstance(new SideSettings(_side)).AsSingle();
    }

    private sealed class SideSettings : IMapSettings
    {
        public SideSettings(int side)
        {
            MapSetting = new MapSetting { Width = side, Height = side };
        }

        public MapSetting MapSetting { get; }
    }
}
