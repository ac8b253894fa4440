using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;

namespace Tellus.Bench.World;

/// <summary>
/// The full-tile water and grass systems beside the bound they are measured against: the same work written over a
/// plain array of tile types and a plain list of awake tiles, in the same class, so the ratio column is the figure.
/// <see cref="EBenchGround.Checkerboard"/> makes the scans visit every water tile and change nothing;
/// <see cref="EBenchGround.Busy"/> makes a step change about a tenth of the map, each change written through the
/// tiles' entities in the game and into the array in the model. The world is put back before each busy step.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TileLoopBenchmarks
{
    private const int SpillStep = WaterSpillsSystem.SPILL_STEP;
    private const int GrassStep = GrassDistributionSystem.STEP;
    private const int WarmRounds = 120;

    private SpreadingBenchWorld _scanWorld = null!;
    private SpreadingBenchWorld _busyWorld = null!;
    private WaterTileSleepSystem _sleep = null!;
    private WaterSpillsSystem _spills = null!;
    private GrassDistributionSystem _grass = null!;
    private int _grassLayers;
    private int _grassGroundLayers;

    private FlatWorld _scanModel = null!;
    private FlatWorld _busyModel = null!;

    [Params(128, 256, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scanWorld = new SpreadingBenchWorld(Side, EBenchGround.Checkerboard, 0.5f);
        _scanWorld.Step();
        _scanWorld.Restore();
        _sleep = _scanWorld.Get<WaterTileSleepSystem>();
        _busyWorld = new SpreadingBenchWorld(Side, EBenchGround.Busy, 0.5f);
        _busyWorld.Step();
        _busyWorld.Restore();
        _spills = _busyWorld.Get<WaterSpillsSystem>();
        _grass = _busyWorld.Get<GrassDistributionSystem>();
        // The host holds a frame to at most a third of a second: each system's interval is set to the frame, so that
        // every call of its execute is exactly one step.
        var frame = _scanWorld.Get<ITimeProvider>().DeltaTime;
        _sleep.Interval = frame;
        _spills.Interval = _busyWorld.Get<ITimeProvider>().DeltaTime;
        _grass.Interval = _busyWorld.Get<ITimeProvider>().DeltaTime;
        var layers = TileLayersDatabase.Load();
        _grassLayers = layers.GrassLayers;
        _grassGroundLayers = layers.GrassGroundLayers;
        _scanModel = new FlatWorld(Side, _scanWorld.Ground);
        _busyModel = new FlatWorld(Side, _busyWorld.Ground);
        Warm();
    }

    // A busy step is measured one call at a time, a handful of calls in all: without this, most of what is measured
    // would be code the runtime has not optimised yet (a loop run once a step takes some hundred calls to get there),
    // where a running game has long run the same code hot. Each loop runs that often here first.
    private void Warm()
    {
        for (var i = 0; i < WarmRounds; i++)
        {
            RestoreBusyWorld();
            BusyWaterSpill();
            RestoreBusyWorld();
            BusyGrassSpread();
            RestoreBusyModel();
            BusyWaterSpillFlat();
            RestoreBusyModel();
            BusyGrassSpreadFlat();
            WaterSleepScan();
            WaterSleepScanFlat();

            // Give the runtime time to finish the code it compiles in the background, now and then.
            if (i % 20 == 19) System.Threading.Thread.Sleep(100);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scanWorld.Dispose();
        _busyWorld.Dispose();
    }

    [BenchmarkCategory("WaterSleepScan"), Benchmark]
    public void WaterSleepScan() => _sleep.Execute();

    [BenchmarkCategory("WaterSleepScan"), Benchmark(Baseline = true)]
    public int WaterSleepScanFlat() => _scanModel.WaterSleepScan();

    [IterationSetup(Targets = new[] { nameof(BusyWaterSpill), nameof(BusyGrassSpread) })]
    public void RestoreBusyWorld() => _busyWorld.Restore();

    [IterationSetup(Targets = new[] { nameof(BusyWaterSpillFlat), nameof(BusyGrassSpreadFlat) })]
    public void RestoreBusyModel() => _busyModel.Restore();

    [BenchmarkCategory("BusyWaterSpill"), Benchmark]
    [InvocationCount(1)]
    public void BusyWaterSpill() => _spills.Execute();

    [BenchmarkCategory("BusyWaterSpill"), Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int BusyWaterSpillFlat() => _busyModel.WaterSpill(1);

    [BenchmarkCategory("BusyGrassSpread"), Benchmark]
    [InvocationCount(1)]
    public void BusyGrassSpread() => _grass.Execute();

    [BenchmarkCategory("BusyGrassSpread"), Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int BusyGrassSpreadFlat() => _busyModel.GrassSpread(1, _grassLayers, _grassGroundLayers);

    /// <summary>The world as a plain array of types, row by row from the bottom, and plain lists of awake tiles.</summary>
    private sealed class FlatWorld
    {
        private readonly int _side;
        private readonly byte[] _initial;
        private readonly byte[] _types;
        private readonly int[] _water;
        private readonly int[] _grass;
        private readonly int[] _results;
        private readonly int _initialWater;
        private readonly int _initialGrass;
        private int _waterCount;
        private int _grassCount;

        public FlatWorld(int side, ReadOnlySpan<ETileType> ground)
        {
            _side = side;
            _initial = new byte[side * side];
            _water = new int[side * side];
            _grass = new int[side * side];
            _results = new int[side * side * 2];
            var layers = TileLayersDatabase.Load();
            for (var i = 0; i < _initial.Length; i++)
            {
                _initial[i] = (byte)ground[i];
                if (ground[i] == ETileType.Water) _water[_initialWater++] = i;
                else if (AwakeTiles.Contains(layers.GrassLayers, ground[i])) _grass[_initialGrass++] = i;
            }

            _types = (byte[])_initial.Clone();
            Restore();
        }

        public void Restore()
        {
            Buffer.BlockCopy(_initial, 0, _types, 0, _initial.Length);
            _waterCount = _initialWater;
            _grassCount = _initialGrass;
        }

        public int WaterSleepScan()
        {
            var settled = 0;
            for (var i = 0; i < _waterCount; i++)
            {
                var cell = _water[i];
                if (_types[cell] != (byte)ETileType.Water) continue;
                if (!HasNeighbour(cell, (byte)ETileType.GroundWater)) _results[settled++] = cell;
            }

            return settled;
        }

        public int WaterSpill(int seed)
        {
            var picked = 0;
            var first = (SpillStep - seed % SpillStep) % SpillStep;
            for (var i = first; i < _waterCount; i += SpillStep)
            {
                var cell = _water[i];
                if (_types[cell] != (byte)ETileType.Water) continue;
                var pit = FirstNeighbour(cell, (byte)ETileType.GroundWater);
                if (pit >= 0) _results[picked++] = pit;
            }

            for (var i = 0; i < picked; i++)
            {
                var pit = _results[i];
                if (_types[pit] == (byte)ETileType.Water) continue;
                _types[pit] = (byte)ETileType.Water;
                _water[_waterCount++] = pit;
            }

            return picked;
        }

        public int GrassSpread(int seed, int grassLayers, int groundLayers)
        {
            var picked = 0;
            var counter = 0;
            var first = (GrassStep - seed % GrassStep) % GrassStep;
            for (var i = first; i < _grassCount; i += GrassStep)
            {
                var cell = _grass[i];
                if (!InLayers(cell, grassLayers)) continue;
                var count = ++counter;
                var target = Neighbour(cell, (i + count) % 4);
                if (target >= 0 && InLayers(target, groundLayers)) _results[picked++] = target;
            }

            for (var i = 0; i < picked; i++)
            {
                var cell = _results[i];
                var type = _types[cell];
                if (type == (byte)ETileType.GroundForest) _types[cell] = (byte)ETileType.Forest;
                else if (type == (byte)ETileType.GroundPlain) _types[cell] = (byte)ETileType.Plain;
                else continue;
                _grass[_grassCount++] = cell;
            }

            return picked;
        }

        private bool InLayers(int cell, int mask) => (mask & (1 << _types[cell])) != 0;

        private bool HasNeighbour(int cell, byte type) => FirstNeighbour(cell, type) >= 0;

        // Up, down, left, right; -1 when none of them is of the type.
        private int FirstNeighbour(int cell, byte type)
        {
            var side = _side;
            var y = cell / side;
            var x = cell - y * side;
            var types = _types;
            if (y + 1 < side && types[cell + side] == type) return cell + side;
            if (y > 0 && types[cell - side] == type) return cell - side;
            if (x > 0 && types[cell - 1] == type) return cell - 1;
            if (x + 1 < side && types[cell + 1] == type) return cell + 1;
            return -1;
        }

        private int Neighbour(int cell, int direction)
        {
            var y = cell / _side;
            var x = cell - y * _side;
            return direction switch
            {
                0 => y + 1 < _side ? cell + _side : -1,
                1 => y > 0 ? cell - _side : -1,
                2 => x > 0 ? cell - 1 : -1,
                _ => x + 1 < _side ? cell + 1 : -1,
            };
        }
    }
}
