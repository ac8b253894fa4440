using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Db.Objects;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;

namespace Tellus.Bench.Game;

/// <summary>
/// A steady frame of a generated 256 x 256 world full of creatures running their trees: grazers, hunters, zombies and
/// knights in equal shares, scattered over its land, every other one of them hungry, after ten seconds to settle
/// (every creature has dropped in; the hungry graze, browse or hunt, zombies hunt). Its mean is what one frame of
/// that many units costs on one core.
/// </summary>
[MemoryDiagnoser]
public class UnitsFrameBenchmarks
{
    private const int Side = 256;

    internal static readonly EObjectType[] Mix =
    {
        EObjectType.Cow, EObjectType.Lama, EObjectType.Elephant, EObjectType.Tiger, EObjectType.Hyena,
        EObjectType.Zombie, EObjectType.Knight,
    };

    private GameWorld _world = null!;

    [Params(1000, 2000, 5000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(Side);
        Settle(_world, Units, Mix);
        GC.Collect();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();

    /// <summary>Places the units, lets them drop in, makes every other one hungry and runs ten seconds.</summary>
    internal static void Settle(GameWorld world, int count, EObjectType[] mix, bool hungry = true)
    {
        world.Frames(30);
        List<GameEntity> placed = Populate(world, count, mix);
        world.Frames(30);
        for (int i = 0; hungry && i < placed.Count; i += 2)
        {
            GameEntity unit = placed[i];
            if (unit.isEnabled && unit.hasMaxHunger && unit.maxHunger.Value > 0) unit.ReplaceHunger(unit.maxHunger.Value * 3 / 10);
        }

        world.Frames(300);
    }

    /// <summary>Places <paramref name="count"/> units of the mix on land tiles drawn from a fixed seed.</summary>
    internal static List<GameEntity> Populate(GameWorld world, int count, EObjectType[] mix)
    {
        var result = new List<GameEntity>(count);
        var units = world.App.Resolve<IUnitService>();
        var map = world.App.Resolve<IMapEntityHolder>();
        var layers = world.App.Resolve<ITileLayersService>();
        var random = new Random(17);
        int placed = 0;
        while (placed < count)
        {
            var tile = new Vector2Int(random.Next(-Side / 2 + 2, Side / 2 - 2), random.Next(-Side / 2 + 2, Side / 2 - 2));
            var entity = map.GetEntityOrNull(tile);
            if (entity is null || !entity.hasTileType || !layers.IsLandLayer(entity.tileType.Value)) continue;
            result.Add(units.Spawn(new Vector2(tile.X, tile.Y), mix[placed % mix.Length]));
            placed++;
        }

        return result;
    }
}

/// <summary>Runs the same world outside the benchmark harness and prints a frame's mean cost and allocation: a quick look.</summary>
public static class UnitsFrameProbe
{
    public static void Run(int units, int frames, EObjectType[]? mix = null, bool hungry = true)
    {
        using var world = new GameWorld(256);
        UnitsFrameBenchmarks.Settle(world, units, mix ?? UnitsFrameBenchmarks.Mix, hungry);
        using var sampler = Environment.GetEnvironmentVariable("TELLUS_ALLOCATIONS") == "1" ? new AllocationSampler() : null;
        if (sampler != null) sampler.On = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        world.Frames(frames);
        watch.Stop();
        if (sampler != null)
        {
            sampler.On = false;
            foreach (var pair in sampler.Samples) Console.WriteLine("// " + pair.Value + " samples of " + pair.Key);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(units + " units: " + (watch.Elapsed.TotalMilliseconds / frames).ToString("F2") + " ms a frame, " +
                          allocated / frames + " bytes a frame");
    }
}

/// <summary>Counts the runtime's allocation samples by type while it is enabled: where steady frames allocate.</summary>
internal sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> Samples = new();
    public bool On;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs data)
    {
        if (!On || data.EventName == null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.Payload == null) return;
        int index = data.PayloadNames!.IndexOf("TypeName");
        string name = index >= 0 ? data.Payload[index]?.ToString() ?? "?" : "?";
        lock (Samples) Samples[name] = Samples.TryGetValue(name, out int n) ? n + 1 : 1;
    }
}
