using System;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Tellus.Bench.Game;

/// <summary>
/// Frames of a newly generated world in the whole game, drawn into a renderer that only counts: the frame that runs
/// the half-second spreading step (its mean and, in the Max column, its worst), a steady frame between two steps
/// (whose allocations are the game's own), and, in the setup's log, the process's resident memory with the world up.
/// </summary>
[MemoryDiagnoser]
public class GameWorldFrameBenchmarks
{
    // Half a second at 30 frames per second: every spreading system steps once in each such run of frames.
    private const int FramesPerStep = 15;

    private GameWorld _world = null!;

    [Params(512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(Side);
        // Four seconds of the young world: the new world's wake-ups are worked off and the pools have grown.
        _world.Frames(120);
        GC.Collect();
        Console.WriteLine("// Resident memory with a world of " + Side + ": " +
                          Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024) + " MiB, managed heap " +
                          GC.GetTotalMemory(true) / (1024 * 1024) + " MiB");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    // The frames before the next step, unmeasured, so that the measured frame is the one that steps.
    [IterationSetup(Target = nameof(SpreadingStepFrame))]
    public void ToTheStep() => _world.Frames(FramesPerStep - 1);

    [Benchmark]
    [InvocationCount(1)]
    public void SpreadingStepFrame() => _world.Frame();

    // Up to the frame just after a step, so the measured frames run no step.
    [IterationSetup(Target = nameof(SteadyFrames))]
    public void PastTheStep() => _world.Frames(FramesPerStep);

    /// <summary>Eight frames between two steps.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void SteadyFrames() => _world.Frames(8);
}
