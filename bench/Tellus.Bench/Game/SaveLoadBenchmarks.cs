using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Services.Progress;
using Game.Services.Progress.Impls;
using Game.Services.Storage;
using Tellus.Game.Tests.Integration;

namespace Tellus.Bench.Game;

/// <summary>
/// Saving a busy world to a slot and loading it back through the whole game: a 128 × 128 world with 500 units and
/// 5 settlements, and a 512 × 512 one with 5,000 units. Each save writes the world file and its picture; each load
/// reads, checks and rebuilds the whole world. The setup's log gives the sizes of both files.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class SaveLoadBenchmarks
{
    private const int Slot = 0;

    private GameWorld _world = null!;
    private IProgressService _progress = null!;

    [Params(128, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(Side);
        BusyWorld.Populate(_world.App, Side, units: Side >= 512 ? 5000 : 500, settlements: 5);
        // A few seconds of life: units at their tasks, sites supplied, effects running.
        _world.Frames(90);
        _progress = _world.App.Resolve<IProgressService>();
        if (!_progress.SaveProgress(Slot)) throw new InvalidOperationException(_progress.LastError);
        var location = _world.App.Resolve<StorageLocation>();
        Console.WriteLine("// World file of " + Side + ": " + new FileInfo(location.PathOf(ProgressService.FileName(Slot))).Length / 1024 +
                          " KiB, picture " + new FileInfo(location.PathOf("preview" + Slot)).Length / 1024 + " KiB");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public bool Save() => _progress.SaveProgress(Slot);

    [Benchmark]
    public bool Load() => _progress.LoadProgress(Slot);
}
