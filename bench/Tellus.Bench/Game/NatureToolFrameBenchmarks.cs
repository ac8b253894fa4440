using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Db.Objects;
using Db.Tools;
using Ecs.Input;
using Game.Services.Tools.Strategies;
using Game.Services.Unit;
using Game.Views.Particles;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;

namespace Tellus.Bench.Game;

/// <summary>
/// The heaviest tool loads on a generated 256-tile world in the whole game: lava rain and rain falling over the
/// whole map every frame (drops emitted, in flight and landing each frame, the lava flowing), and a mega bomb
/// landing on a crowd of units; the memory diagnoser shows what the frames allocate.
/// </summary>
[MemoryDiagnoser]
public class NatureToolFrameBenchmarks
{
    // A grid of points a brush apart over the whole map.
    private static readonly Vector2[] Points = Enumerable.Range(0, 8)
        .SelectMany(i => Enumerable.Range(0, 8).Select(j => new Vector2(-112f + i * 32f, -112f + j * 32f))).ToArray();

    private GameWorld _world = null!;
    private IUseToolStrategy _rain = null!;
    private IUseToolStrategy _lava = null!;
    private IUseToolStrategy _bomb = null!;

    /// <summary>
    /// Frames of storm before the storm frame is measured: ten seconds, by which the drops in the air, the pools, the
    /// sound record and the lava on the map have settled and the frame's code runs as a long storm runs it (its first
    /// hundred frames cost twice a settled one, most of it the runtime still compiling the frame's code).
    /// </summary>
    public const int SettlingStormFrames = 300;

    [Params(256)]
    public int Side { get; set; }

    internal GameWorld World => _world;

    /// <summary>The world, its crowd and two seconds of its life; then a second of the storm, so drops are in the
    /// air and landing in every measured frame.</summary>
    [GlobalSetup(Target = nameof(MegaBombLandingFrames))]
    public void Setup()
    {
        _world = new GameWorld(Side);
        var strategies = _world.App.Game.Container.ResolveAll<IUseToolStrategy>();
        _rain = strategies.Single(s => s.Type == EToolType.Rain);
        _lava = strategies.Single(s => s.Type == EToolType.LavaRain);
        _bomb = strategies.Single(s => s.Type == EToolType.MegaBomb);
        _world.App.Resolve<InputContext>().ReplaceBrush("circle", 4);
        var units = _world.App.Resolve<IUnitService>();
        for (var i = 0; i < 100; i++) units.Spawn(new Vector2(40f + i % 10, 40f + i / 10), i % 2 == 0 ? EObjectType.Cow : EObjectType.Human);
        _world.Frames(60);
        for (var i = 0; i < 30; i++) OneStormFrame();
    }

    /// <summary>The same world under a storm that has settled.</summary>
    [GlobalSetup(Target = nameof(StormFrame))]
    public void SetupStorm()
    {
        Setup();
        for (var i = 30; i < SettlingStormFrames; i++) OneStormFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Frames of one flow of the lava (every 0.4 s): the flow's frame costs several times a quiet one and the frames
    /// after it pay for the tiles it changed, so a storm frame is measured as the mean over a whole flow.
    /// </summary>
    public const int FlowFrames = 12;

    /// <summary>A frame of rain and lava rain over the whole map, each tool used at 64 points: the mean over a flow.</summary>
    [Benchmark(OperationsPerInvoke = FlowFrames)]
    [InvocationCount(1)]
    public void StormFrame()
    {
        for (var i = 0; i < FlowFrames; i++) OneStormFrame();
    }

    /// <summary>One frame of the storm.</summary>
    public void OneStormFrame()
    {
        for (var i = 0; i < Points.Length; i++)
        {
            // The end of a touch clears the tools' shared timer, so every point is a new use.
            _rain.Stop();
            _rain.Use(Points[i]);
            _lava.Stop();
            _lava.Use(Points[i] + new Vector2(16f, 16f));
        }

        _world.Frame();
    }

    // The bomb is dropped and falls for all but its last tenth of a second, unmeasured.
    [IterationSetup(Target = nameof(MegaBombLandingFrames))]
    public void DropTheBomb()
    {
        _bomb.Stop();
        _bomb.Use(new Vector2(45f, 45f));
        _world.Frames(29);
    }

    /// <summary>The four frames in which the mega bomb (a flight of 1.0 to 1.1 s) lands on the crowd.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void MegaBombLandingFrames() => _world.Frames(4);
}

/// <summary>
/// "storm-probe FRAMES [wait]": the storm frame outside the harness, its mean time and allocation a frame; with
/// TELLUS_ALLOCATIONS=1 the runtime's allocation samples by type, with TELLUS_PARTICLES=1 the live particle systems
/// and what the last frame drew, with TELLUS_BLOCKS=N the time and allocation of each N frames (1: a hundred); with
/// "wait" it pauses after the set-up, so a trace can be attached, and before the end.
/// </summary>
public static class StormFrameProbe
{
    public static void Run(int frames, bool wait)
    {
        var bench = new NatureToolFrameBenchmarks { Side = 256 };
        bench.SetupStorm();
        using var sampler = Environment.GetEnvironmentVariable("TELLUS_ALLOCATIONS") == "1" ? new AllocationSampler() : null;
        if (wait)
        {
            Console.WriteLine("pid " + Environment.ProcessId + ": press Enter");
            Console.ReadLine();
        }

        if (sampler != null) sampler.On = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // TELLUS_BLOCKS=N prints each N frames' time and allocation (1 stands for 100).
        var blockSize = int.TryParse(Environment.GetEnvironmentVariable("TELLUS_BLOCKS"), out var size) && size > 0
            ? size == 1 ? 100 : size
            : 0;
        var block = Stopwatch.StartNew();
        var blockBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            bench.OneStormFrame();
            if (blockSize > 0 && (i + 1) % blockSize == 0)
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// frames {0}: {1:F2} ms, {2} bytes a frame",
                    i + 1, block.Elapsed.TotalMilliseconds / blockSize, (now - blockBytes) / blockSize));
                blockBytes = now;
                block.Restart();
            }
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (sampler != null)
        {
            sampler.On = false;
            foreach (var pair in sampler.Samples) Console.WriteLine("// " + pair.Value + " samples of " + pair.Key);
        }

        if (Environment.GetEnvironmentVariable("TELLUS_PARTICLES") == "1")
        {
            foreach (var renderable in bench.World.App.Game.Container.ResolveAll<ISceneRenderable>())
            {
                if (renderable is ParticleWorldDrawer drawer) Console.WriteLine("// " + drawer + " drew " + drawer.DrawnCount);
            }

            foreach (var system in bench.World.App.Resolve<ParticleWorld>().DrawOrder)
            {
                if (system.ParticleCount > 0) Console.WriteLine("// " + system + ", capacity " + system.Capacity + ", " + system.Settings.RenderMode);
            }
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "storm: {0:F2} ms a frame, {1} bytes a frame",
            watch.Elapsed.TotalMilliseconds / frames, allocated / frames));
        if (wait)
        {
            // A trace stopped before the process ends still knows the names of the frame's methods.
            Console.WriteLine("done: press Enter");
            Console.ReadLine();
        }

        bench.Cleanup();
    }
}
