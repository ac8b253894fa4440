/*
 * Times one call of each tile system against a flat-array counterpart, in pairs that share a
 * benchmark category. Setup builds a sand, a lava and a forest world, steps each once, takes the
 * systems from them and makes the array models to match. The iteration setups then bring a world
 * or a model into the state its benchmark needs; the forest world serves two of them, burning for
 * the fire step and scorched for the restore step. IsBusy picks the same tiles in worlds and
 * models, and Neighbour gives both models their four directions.
 */
using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Db.Fire;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;
using Game.Services.Generation;

namespace Tellus.Bench.World;

/// <summary>
/// The full-tile systems of fire, scorch and lava beside the bound they are measured against: the same work written
/// over plain arrays, in the same class, so the ratio column is the figure. The lava scan reads every tile of a map
/// with no yellow lava; the busy lava step has a tenth of the map yellow in sand, each flowing; the restore step
/// fades the scorch of every tile; the busy fire step burns a tenth of a forest; the clock check runs the frame of a
/// map a tenth of which is cooling lava, none of it due. Busy worlds are put back before each step.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TileLifeBenchmarks
{
    /// <summary>
    /// The flat model takes one off a mark in each call, so a mark of this size lasts 999,999 calls
    /// and is removed by the next.
    /// </summary>
    private const int BurntStart = 1_000_000;
    /// <summary>
    /// The fire strength of every busy tile, used for the forest world and the flat model alike so
    /// that both steps start from equal fires.
    /// </summary>
    private const int FireStart = 6;

    private TileLifeBenchWorld _sand = null!;
    /// <summary>
    /// Serves two pairs: the busy spill, and the clock check, whose timeouts Setup puts on the
    /// yellow tiles.
    /// </summary>
    private TileLifeBenchWorld _lava = null!;
    private TileLifeBenchWorld _forest = null!;
    private LavaSpillsSystem _scanSpill = null!;
    private LavaSpillsSystem _busySpill = null!;
    private RestoreAfterBurntSystem _restore = null!;
    private FireDistributionSystem _fire = null!;
    private TimeoutClearSystem _clocks = null!;
    private float[] _clockModel = null!;

    private FlatLava _sandModel = null!;
    private FlatLava _lavaModel = null!;
    private FlatFire _fireModel = null!;

    [Params(128, 256, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _sand = new TileLifeBenchWorld(Side, (_, _) => ETileType.Sand);
        _sand.Step();
        _scanSpill = OneStepEachCall(_sand.Get<LavaSpillsSystem>(), _sand);
        _lava = new TileLifeBenchWorld(Side, (c, r) => IsBusy(c, r) ? ETileType.YellowLava : ETileType.Sand);
        _lava.Step();
        _busySpill = OneStepEachCall(_lava.Get<LavaSpillsSystem>(), _lava);
        _clocks = _lava.Get<TimeoutClearSystem>();
        // A tenth of the map cooling, its clocks far off: a frame in which none runs out.
        var clocks = new System.Collections.Generic.List<float>();
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                if (!IsBusy(column, row)) continue;
                // Far beyond the 10 that ClockCheckFlat takes as the present. The list gets one
                // clock per busy tile: at side 128 that is 26 columns times 64 rows, 1,664 clocks.
                _lava.Tile(column, row).ReplaceTimeout(1e6f);
                clocks.Add(1e6f);
            }
        }

        _clockModel = clocks.ToArray();

        _forest = new TileLifeBenchWorld(Side, (_, _) => ETileType.Forest);
        _forest.Step();
        _restore = OneStepEachCall(_forest.Get<RestoreAfterBurntSystem>(), _forest);
        _fire = OneStepEachCall(_forest.Get<FireDistributionSystem>(), _forest);
        RestoreForest();

        // The lava models copy the ground as made, not the live tiles, so nothing the worlds'
        // first frame did can reach them.
        _sandModel = new FlatLava(Side, _sand.Ground);
        _lavaModel = new FlatLava(Side, _lava.Ground);
        _fireModel = new FlatFire(Side, TileFireDistributionDatabase.Load(), TileFireDistributionSettingsDatabase.Load());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sand.Dispose();
        _lava.Dispose();
        _forest.Dispose();
    }

    [BenchmarkCategory("LavaScan"), Benchmark]
    public void LavaScan() => _scanSpill.Execute();

    /// <summary>
    /// With no yellow cell Spill returns 0 and leaves the array as it was, so this pair needs no
    /// iteration setup.
    /// </summary>
    [BenchmarkCategory("LavaScan"), Benchmark(Baseline = true)]
    public int LavaScanFlat() => _sandModel.Spill();

    [BenchmarkCategory("ClockCheck"), Benchmark]
    public void ClockCheck() => _clocks.Execute();

    [BenchmarkCategory("ClockCheck"), Benchmark(Baseline = true)]
    public int ClockCheckFlat()
    {
        // The walk of every cooling tile's clock, as a frame would make it without knowing the earliest.
        var due = 0;
        var now = 10f;
        var clocks = _clockModel;
        for (var i = 0; i < clocks.Length; i++)
        {
            if (now > clocks[i]) due++;
        }

        // Stays 0 with these clocks; returning it keeps the loop from being removed as dead code.
        return due;
    }

    /// <summary>
    /// Runs before each iteration. With one invocation per iteration, every timed spill meets the
    /// full set of yellow tiles and not what the spill before it left.
    /// </summary>
    [IterationSetup(Target = nameof(BusyLavaSpill))]
    public void RestoreLava() => _lava.RestoreGround();

    [IterationSetup(Target = nameof(BusyLavaSpillFlat))]
    public void RestoreLavaModel() => _lavaModel.Restore();

    [BenchmarkCategory("BusyLavaSpill"), Benchmark]
    [InvocationCount(1)]
    public void BusyLavaSpill() => _busySpill.Execute();

    [BenchmarkCategory("BusyLavaSpill"), Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int BusyLavaSpillFlat() => _lavaModel.Spill();

    [BenchmarkCategory("BurntRestore"), Benchmark]
    public void BurntRestore() => _restore.Execute();

    [BenchmarkCategory("BurntRestore"), Benchmark(Baseline = true)]
    public int BurntRestoreFlat() => _fireModel.Restore();

    /// <summary>
    /// Setup calls this too. Scorch is removed from every tile because it adds up from step to step
    /// and decides whether fire may spread, so leftover marks would change the work of the next
    /// step.
    /// </summary>
    [IterationSetup(Target = nameof(BusyFireStep))]
    public void RestoreForest()
    {
        _forest.RestoreGround();
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                var tile = _forest.Tile(column, row);
                if (tile.hasBurnt) tile.RemoveBurnt();
                if (IsBusy(column, row)) tile.ReplaceFire(FireStart);
                else if (tile.hasFire) tile.RemoveFire();
            }
        }
    }

    [IterationSetup(Target = nameof(BusyFireStepFlat))]
    public void RestoreFireModel() => _fireModel.Ignite(FireStart);

    [BenchmarkCategory("BusyFireStep"), Benchmark]
    [InvocationCount(1)]
    public void BusyFireStep() => _fire.Execute();

    [BenchmarkCategory("BusyFireStep"), Benchmark(Baseline = true)]
    [InvocationCount(1)]
    public int BusyFireStepFlat() => _fireModel.FireStep();

    /// <summary>
    /// The reverse of RestoreForest: no fire, and a mark on every tile. A mark still present keeps
    /// its faded value, while ScorchModel sets every cell back to the full start.
    /// </summary>
    [IterationSetup(Target = nameof(BurntRestore))]
    public void ScorchForest()
    {
        for (var row = 0; row < Side; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                var tile = _forest.Tile(column, row);
                if (tile.hasFire) tile.RemoveFire();
                // High enough that no mark runs out within a run: each call fades every one of them.
                if (!tile.hasBurnt) tile.AddBurnt(BurntStart);
            }
        }
    }

    [IterationSetup(Target = nameof(BurntRestoreFlat))]
    public void ScorchModel() => _fireModel.Scorch(BurntStart);

    // Every fifth column of every other row: a tenth of the map.
    private static bool IsBusy(int column, int row) => column % 5 == 0 && row % 2 == 0;

    private static T OneStepEachCall<T>(T system, TileLifeBenchWorld world) where T : global::Ecs.Core.Systems.AIntervalSystem
    {
        // The world's frame is half a second: with that interval each call of the system is exactly one step.
        system.Interval = world.Get<ITimeProvider>().DeltaTime;
        return system;
    }

    /// <summary>The lava spill over a plain array of types, row by row from the bottom.</summary>
    private sealed class FlatLava
    {
        private readonly int _side;
        private readonly byte[] _initial;
        private readonly byte[] _types;
        /// <summary>
        /// Both lists are as long as the map, since a cell enters each at most once in a step;
        /// Spill therefore never grows or allocates them.
        /// </summary>
        private readonly int[] _sources;
        private readonly int[] _targets;
        /// <summary>
        /// Marks the cells already in _targets. All false between calls, because Spill clears
        /// exactly the marks it set.
        /// </summary>
        private readonly bool[] _isTarget;
        private readonly SeededRandom _random = new(5);

        public FlatLava(int side, ReadOnlySpan<ETileType> ground)
        {
            _side = side;
            _initial = new byte[side * side];
            // A type is kept as one byte, so its number has to fit in a byte for the comparisons
            // in Spill to hold.
            for (var i = 0; i < _initial.Length; i++) _initial[i] = (byte)ground[i];
            _types = (byte[])_initial.Clone();
            _sources = new int[_initial.Length];
            _targets = new int[_initial.Length];
            _isTarget = new bool[_initial.Length];
        }

        /// <summary>
        /// Puts back the types only. The random sequence runs on, so the lava takes other
        /// directions in the next iteration.
        /// </summary>
        public void Restore() => Buffer.BlockCopy(_initial, 0, _types, 0, _initial.Length);

        /// <summary>
        /// Works in two passes: the scan only records who flows where, and the types change
        /// afterwards. Writing during the scan would let a cell that had just turned yellow flow
        /// again in the same step.
        /// </summary>
        public int Spill()
        {
            var types = _types;
            var side = _side;
            int sources = 0, targets = 0;
            for (var cell = 0; cell < types.Length; cell++)
            {
                if (types[cell] != (byte)ETileType.YellowLava) continue;
                var target = Neighbour(cell, _random.Next(4), side);
                // A flow off the map is dropped and its source stays yellow. The type must be
                // numbered below YellowLava, so yellow never flows into yellow and no cell is both
                // source and target.
                if (target >= 0 && types[target] < (byte)ETileType.YellowLava)
                {
                    _sources[sources++] = cell;
                    // Two sources can pick one cell: column 0 of row 0 flowing up and column 0 of
                    // row 2 flowing down both reach row 1. Both count as sources, but the target
                    // must change once, or its second change would start from the result of the
                    // first.
                    if (!_isTarget[target])
                    {
                        _isTarget[target] = true;
                        _targets[targets++] = target;
                    }
                }
            }

            for (var i = 0; i < sources; i++) types[_sources[i]] = (byte)ETileType.OrangeLava;
            for (var i = 0; i < targets; i++)
            {
                var cell = _targets[i];
                _isTarget[cell] = false;
                types[cell] = types[cell] switch
                {
                    (byte)ETileType.Water => (byte)ETileType.Rock,
                    (byte)ETileType.OrangeLava => (byte)ETileType.YellowLava,
                    _ => (byte)ETileType.OrangeLava,
                };
            }

            // In that example 2 sources and 1 target give 3.
            return sources + targets;
        }
    }

    /// <summary>The fire step and the restore step over plain arrays of a forest.</summary>
    private sealed class FlatFire
    {
        private readonly int _side;
        private readonly byte[] _types;
        /// <summary>
        /// Strength by cell: above 0 burns, 0 is unlit or just burnt down, and -1 marks a fire that
        /// was picked again with nothing left to burn.
        /// </summary>
        private readonly int[] _fire;
        private readonly int[] _burnt;
        /// <summary>
        /// The cells lit by Ignite, of which the first _burningCount entries count. Cells that
        /// catch fire during a step are not added.
        /// </summary>
        private readonly int[] _burning;
        private readonly int[] _scorched;
        private readonly ITileFireDistributionDatabase _record;
        private readonly TileFireDistributionSettingVo _forest;
        private readonly int _bonus;
        private int _burningCount;
        private int _scorchedCount;
        /// <summary>
        /// Must not be 0, since the shifts in Next would then give 0 forever; from any other value
        /// they never reach it.
        /// </summary>
        private uint _state = 2463534242;

        public FlatFire(int side, ITileFireDistributionDatabase record, ITileFireDistributionSettingsDatabase settings)
        {
            _side = side;
            _types = new byte[side * side];
            Array.Fill(_types, (byte)ETileType.Forest);
            _fire = new int[_types.Length];
            _burnt = new int[_types.Length];
            _burning = new int[_types.Length];
            _scorched = new int[_types.Length];
            _record = record;
            _forest = settings.Get(ETileType.Forest);
            // Rounded once here; halves go to the even number, so 2.5 gives 2 and 3.5 gives 4.
            _bonus = (int)MathF.Round(record.FireDistributionBonusByTemperatureCoeff, MidpointRounding.ToEven);
        }

        /// <summary>
        /// Clears fire and scorch before lighting the busy cells, so each timed step starts from
        /// the same forest. The random state is not reset.
        /// </summary>
        public void Ignite(int strength)
        {
            Array.Clear(_fire);
            Array.Clear(_burnt);
            _burningCount = 0;
            for (var row = 0; row < _side; row++)
            {
                for (var column = 0; column < _side; column++)
                {
                    if (!IsBusy(column, row)) continue;
                    var cell = row * _side + column;
                    _fire[cell] = strength;
                    _burning[_burningCount++] = cell;
                }
            }
        }

        public void Scorch(int value)
        {
            Array.Fill(_burnt, value);
            _scorchedCount = _burnt.Length;
            // Every cell is scorched, so the list is simply 0, 1, 2 and so on, and Restore visits
            // the whole map.
            for (var i = 0; i < _scorchedCount; i++) _scorched[i] = i;
        }

        public int FireStep()
        {
            var n = _burningCount;
            // Half of the fires, rounded up: 5 fires give 3 picks, 1,664 give 832. With no fires
            // there is no pick, so Next is never asked for a number below 0.
            var k = (n + 1) / 2;
            var lit = 0;
            for (var pick = 0; pick < k; pick++)
            {
                // Drawn with replacement, so one fire can be picked twice in a step and another
                // not at all.
                var cell = _burning[Next(n)];
                if (_fire[cell] < 0) continue;
                var goesOut = _forest.FireGoesOut;
                var strength = Math.Min(_fire[cell], _record.MaxFire);
                // A fire loses goesOut, or all it has if that is less. If goesOut were 2, strength
                // 6 would leave 4 and burn 2, while strength 1 would leave 0 and burn 1.
                var rest = Math.Max(strength - goesOut, 0);
                var burned = rest == 0 ? strength : goesOut;
                // A fire that burns its last strength stays at 0; only a further pick, which finds
                // nothing to burn, turns it to -1.
                _fire[cell] = burned >= 1 ? rest : -1;
                // Uses the real system's own formula, so both sides of the comparison scorch
                // alike.
                var gain = FireDistributionSystem.ScorchGain(_forest.FireBurningCoeff, burned);
                var scorch = Math.Min(gain + _burnt[cell], 100);
                _burnt[cell] = scorch;
                // Fire spreads only from a cell that has not gone out and is scorched enough,
                // counting the scorch of this very pick.
                if (_fire[cell] < 0 || scorch < _record.BurntForDistribute) continue;
                for (var d = 0; d < 4; d++)
                {
                    var neighbour = Neighbour(cell, d, _side);
                    // A burning neighbour keeps its strength, so a cell between two fires is lit
                    // by the first one only.
                    if (neighbour < 0 || _fire[neighbour] > 0) continue;
                    if (_fire[cell] < _forest.FireDistributionThreshold) continue;
                    // The new fire takes the strength left after this pick, not the one the cell
                    // had before it.
                    _fire[neighbour] = _fire[cell] + _bonus;
                    lit++;
                }
            }

            return lit;
        }

        /// <summary>
        /// Fades each listed mark by one and returns how many ran out. A mark of 1 is cleared and
        /// counted, a mark of 2 becomes 1.
        /// </summary>
        public int Restore()
        {
            var removed = 0;
            for (var i = 0; i < _scorchedCount; i++)
            {
                var cell = _scorched[i];
                if (_burnt[cell] <= 1)
                {
                    _burnt[cell] = 0;
                    removed++;
                }
                else
                {
                    _burnt[cell]--;
                }
            }

            return removed;
        }

        /// <summary>
        /// A 32-bit xorshift step reduced to 0 up to n - 1, so the cast to int cannot overflow. It
        /// needs n above 0.
        /// </summary>
        private int Next(int n)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (int)(_state % (uint)n);
        }
    }

    // Up, down, left, right; -1 off the map.
    private static int Neighbour(int cell, int direction, int side)
    {
        // With side 128, cell 259 is row 2, column 3, and its neighbours are 387, 131, 258 and
        // 260. The checks on x stop a wrap into the next row: cell 127 has no right neighbour,
        // though cell 128 exists.
        var y = cell / side;
        var x = cell - y * side;
        return direction switch
        {
            0 => y + 1 < side ? cell + side : -1,
            1 => y > 0 ? cell - side : -1,
            2 => x > 0 ? cell - 1 : -1,
            _ => x + 1 < side ? cell + 1 : -1,
        };
    }
}
