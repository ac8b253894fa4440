using System;
using System.IO;
using System.Linq;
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

/// <summary>
/// "load-probe SIDE [ROUNDS] [wait]": the benchmark's busy world saved once, then loaded ROUNDS times in a row with
/// the time of each load printed, so a sampling profiler can watch the loads; with "wait" it waits for Enter before
/// the loads start, for the profiler to attach. Each load's line gives its collections' pauses and counts (generations
/// 0/1/2) and the process's processor time; with ALLOCS=1 the steps name what they allocate (the runtime's samples).
/// </summary>
internal static class SaveLoadProbe
{
    public static void Run(int side, int rounds, bool wait, int steps = 3)
    {
        // JITTIERS=N: each load's line is followed by what the compiler did during it, by tier, N names per tier.
        var tierNames = int.TryParse(Environment.GetEnvironmentVariable("JITTIERS"), out var n) ? n : -1;
        using var tiers = tierNames >= 0 ? new JitTierWatch() : null;
        using var world = new GameWorld(side);
        // The game readies a load's code on a worker once its scene is up; the probe does the same and waits for it
        // before its loads, as a player looks at the world a moment before loading one (TELLUS_COMPILE_AHEAD=0: not).
        var readying = Environment.GetEnvironmentVariable("TELLUS_COMPILE_AHEAD") != "0";
        if (readying) App.Composition.LoadReadying.Begin();
        BusyWorld.Populate(world.App, side, units: side >= 512 ? 5000 : 500, settlements: 5);
        world.Frames(90);
        var progress = world.App.Resolve<IProgressService>();
        if (!progress.SaveProgress(0)) throw new InvalidOperationException(progress.LastError);
        var readied = System.Diagnostics.Stopwatch.StartNew();
        if (readying && !App.Composition.LoadReadying.Wait(TimeSpan.FromSeconds(30)))
            throw new InvalidOperationException("The load's readying did not end within 30 s");
        Console.WriteLine(readying
            ? "load code readied on a worker from the scene's start, as the game does (waited " + readied.ElapsedMilliseconds + " ms more for it)"
            : "load code not readied (TELLUS_COMPILE_AHEAD=0): the first load compiles it");
        if (wait)
        {
            Console.WriteLine("pid " + Environment.ProcessId + ": press Enter");
            Console.ReadLine();
        }

        for (var round = 0; round < rounds; round++)
        {
            var pause = GC.GetTotalPauseDuration();
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var began = DateTime.UtcNow;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            if (!progress.LoadProgress(0)) throw new InvalidOperationException(progress.LastError);
            var ended = DateTime.UtcNow;
            Console.WriteLine("load " + round + ": " + watch.Elapsed.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms"
                + System.FormattableString.Invariant($" (gc pauses {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F0} ms; collections {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2}; process cpu {(System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds:F0} ms; this thread's compiling {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted} methods)"));
            if (tiers is not null) Console.WriteLine(JitTierWatch.Describe(tiers.Between(began.AddSeconds(-2), ended), tierNames, began));
        }

        // The load's steps one by one, as the progress service takes them, with time and allocation of each.
        var access = world.App.Resolve<global::Ecs.Access.GameStateAccess>();
        var pool = world.App.Resolve<global::Ecs.Access.Pool.GameStatePool>();
        var dao = world.App.Resolve<ILocalStorage>().Dao<global::Ecs.Access.States.GameState>(ProgressService.FileName(0),
            read: new global::Ecs.Access.GameStateReader(pool).Read);
        var bootstrap = world.App.Bootstrap;
        for (var round = 0; round < steps; round++)
        {
            var line = new System.Text.StringBuilder("steps " + round + ":");
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            using var sampler = Environment.GetEnvironmentVariable("ALLOCS") is null ? null : new AllocationSampler();
            if (sampler is not null) sampler.On = true;
            void Mark(string step)
            {
                if (sampler is not null)
                {
                    lock (sampler.Samples)
                    {
                        Console.WriteLine("  " + step + ": " + string.Join(", ", sampler.Samples.OrderByDescending(p => p.Value).Take(8).Select(p => p.Value + " " + p.Key)));
                        sampler.Samples.Clear();
                    }
                }
                line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {step} {watch.Elapsed.TotalMilliseconds:F0} ms {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 1048576.0:F1} MB {GC.CollectionCount(0) - gcs} gc;");
                watch.Restart();
                bytes = GC.GetAllocatedBytesForCurrentThread();
                gcs = GC.CollectionCount(0);
            }

            if (!dao.TryLoad(out var state, out var error)) throw new InvalidOperationException(error);
            Mark("read");
            if (global::Game.Services.Progress.GameStateValidator.Validate(state!) is { } rejected) throw new InvalidOperationException(rejected);
            Mark("validate");
            var running = pool.Spawn();
            access.WriteState(running);
            Mark("capture");
            bootstrap.ResetForReplacement();
            Mark("reset");
            global::Ecs.Core.UidGenerator.Clear();
            access.ReadState(state!);
            Mark("entities");
            bootstrap.Initialize();
            Mark("initialize");
            bootstrap.TrimComponentPools();
            pool.Despawn(running);
            pool.Despawn(state!);
            Mark("release");
            Console.WriteLine(line);
        }
    }
}

