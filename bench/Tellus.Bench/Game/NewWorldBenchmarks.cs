using BenchmarkDotNet.Attributes;

namespace Tellus.Bench.Game;

/// <summary>
/// A new world through the whole game, from composing it to its first frame drawn: what a player waits for after
/// choosing a world size. Warm: the process has made worlds before.
/// </summary>
[MemoryDiagnoser]
public class NewWorldBenchmarks
{
    private GameWorld? _world;

    [Params(128, 256, 512)]
    public int Side { get; set; }

    [IterationCleanup]
    public void Cleanup()
    {
        _world?.Dispose();
        _world = null;
    }

    [Benchmark]
    [InvocationCount(1)]
    public void NewWorldToFirstFrame()
    {
        _world = new GameWorld(Side);
        _world.Frame();
    }
}
