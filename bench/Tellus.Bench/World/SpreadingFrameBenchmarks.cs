using BenchmarkDotNet.Attributes;

namespace Tellus.Bench.World;

/// <summary>
/// Headless frames of a world in which every tile is awake and water and grass spread everywhere, restored before
/// each iteration. <see cref="HalfSecondStepFrame"/> is the frame in which all four half-second systems step
/// together with the wake-up drain (the frame rate's worst frame); <see cref="CycleOf16Frames"/> is one whole
/// half second at 32 frames per second (one step frame and fifteen frames of wake-ups only), so its time divided
/// by 16 is the mean frame.
/// </summary>
[MemoryDiagnoser]
public class SpreadingFrameBenchmarks
{
    private const int Invocations = 4;

    private SpreadingBenchWorld _stepWorld = null!;
    private SpreadingBenchWorld _cycleWorld = null!;

    [Params(128, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Half-second frames: every frame is a step frame.
        _stepWorld = new SpreadingBenchWorld(Side, 0.5f);
        _cycleWorld = new SpreadingBenchWorld(Side, 1f / 32f);
        // The first frames grow the pools, queues and sets that every later frame reuses.
        for (var i = 0; i < 3; i++)
        {
            _stepWorld.Restore();
            _stepWorld.Step(Invocations);
            _cycleWorld.Restore();
            _cycleWorld.Step(16 * Invocations);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stepWorld.Dispose();
        _cycleWorld.Dispose();
    }

    [IterationSetup(Target = nameof(HalfSecondStepFrame))]
    public void RestoreStepWorld() => _stepWorld.Restore();

    [IterationSetup(Target = nameof(CycleOf16Frames))]
    public void RestoreCycleWorld() => _cycleWorld.Restore();

    [Benchmark]
    [InvocationCount(Invocations)]
    public void HalfSecondStepFrame() => _stepWorld.Step();

    [Benchmark]
    [InvocationCount(Invocations)]
    public void CycleOf16Frames() => _cycleWorld.Step(16);
}
