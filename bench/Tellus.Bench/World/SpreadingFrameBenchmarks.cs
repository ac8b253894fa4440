using BenchmarkDotNet.Attributes;

namespace Tellus.Bench.World;

/// <summary>
/// Half a second of headless frames of a world in which every tile is awake and water and grass spread, put back
/// before each iteration. Every operation holds exactly one step of the four half-second systems, with the frames
/// of wake-ups around it: <see cref="HalfSecondIn2Frames"/> at 4 frames per second (the step frame and one
/// more), <see cref="HalfSecondIn16Frames"/> at 32 frames per second, whose time divided by 16 is the mean frame.
/// </summary>
[MemoryDiagnoser]
public class SpreadingFrameBenchmarks
{
    private const int Invocations = 4;

    private SpreadingBenchWorld _fewFrames = null!;
    private SpreadingBenchWorld _manyFrames = null!;

    [Params(128, 512)]
    public int Side { get; set; }

    [Params(EBenchGround.Busy, EBenchGround.Fronts)]
    public EBenchGround Ground { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _fewFrames = new SpreadingBenchWorld(Side, Ground, 0.25f);
        _manyFrames = new SpreadingBenchWorld(Side, Ground, 1f / 32f);
        // The first rounds grow the pools, queues and sets that every later frame reuses.
        for (var i = 0; i < 3; i++)
        {
            _fewFrames.Restore();
            _fewFrames.Step(2 * Invocations);
            _manyFrames.Restore();
            _manyFrames.Step(16 * Invocations);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _fewFrames.Dispose();
        _manyFrames.Dispose();
    }

    [IterationSetup(Target = nameof(HalfSecondIn2Frames))]
    public void RestoreFewFrames() => _fewFrames.Restore();

    [IterationSetup(Target = nameof(HalfSecondIn16Frames))]
    public void RestoreManyFrames() => _manyFrames.Restore();

    [Benchmark]
    [InvocationCount(Invocations)]
    public void HalfSecondIn2Frames() => _fewFrames.Step(2);

    [Benchmark]
    [InvocationCount(Invocations)]
    public void HalfSecondIn16Frames() => _manyFrames.Step(16);
}
