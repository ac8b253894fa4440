using App.Composition;
using BenchmarkDotNet.Attributes;
using Db.Tiles;
using Tellus.Engine.Hosting;

namespace Tellus.Bench.Game;

/// <summary>
/// One headless frame of the game scene as the window composes it (debug build: every registered system bound),
/// on an empty world and on a resting 128 x 128 tile map. What it costs is the frame's fixed price before any
/// system has work to do.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFrameBenchmarks
{
    private const int MapSide = 128;

    private HeadlessHost _emptyHost = null!;
    private GameApp _emptyApp = null!;
    private HeadlessHost _mapHost = null!;
    private GameApp _mapApp = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Both worlds count as loaded, so the start generates none: one stays empty, the other keeps the ground laid here.
        var empty = new Contexts();
        empty.map.isContextLoaded = true;
        (_emptyHost, _emptyApp) = StartGame(empty);

        var contexts = new Contexts();
        // The map's cells lie around the origin, as the map's start lays out a new world of the map settings' size.
        Tellus.Game.Tests.Integration.LoadedWorld.Lay(contexts.map, MapSide, (_, _) => ETileType.Plain, coloured: false,
            asleep: true);

        (_mapHost, _mapApp) = StartGame(contexts);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _emptyHost.Dispose();
        _emptyApp.Dispose();
        _mapHost.Dispose();
        _mapApp.Dispose();
    }

    [Benchmark]
    public void EmptyWorldFrame() => _emptyHost.Step();

    [Benchmark]
    public void RestingMapOf16384TilesFrame() => _mapHost.Step();

    private static (HeadlessHost Host, GameApp App) StartGame(Contexts contexts)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var app = GameApp.Create(host, new GameAppOptions { SkipTutorial = true, Contexts = contexts });
        app.Start(host);
        // The first frames fill the pools and caches that every later frame reuses.
        host.Step(10);
        return (host, app);
    }
}
