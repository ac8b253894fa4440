/*
 * Measures the ECS's basic costs: an entity's life, component changes, group walks, a reactive
 * batch and lookups by key. Each class builds its own BenchContext in Setup and makes its groups,
 * collectors and indexes before the entities, so they follow every change from the first. Where
 * OperationsPerInvoke is set, the reported figure is per entity or per key instead of per call.
 * Sums and counts are returned so that the loops producing them cannot be optimised away.
 */
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Tellus.Ecs;

namespace Tellus.Bench.Ecs;

/// <summary>Creating and destroying an entity with two components once the pools are warm.</summary>
[MemoryDiagnoser]
public class EcsLifecycleBenchmarks
{
    private BenchContext _context = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        // The measured entity enters this group at AddPosition and the next one at AddHealth, so
        // both entries, and the leaving at Destroy, are part of the cost.
        _context.GetGroup(BenchContext.Named(BenchEntity.Position));
        _context.GetGroup(BenchContext.Named(BenchEntity.Position, BenchEntity.Health));
        var warm = _context.CreateEntity();
        warm.AddPosition(1, 1);
        warm.AddHealth(1);
        warm.Destroy();
    }

    [Benchmark]
    public void CreateAddTwoDestroy()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        entity.AddHealth(3);
        entity.Destroy();
    }
}

/// <summary>Changes on entities watched by two groups, a collector and a plain index keyed by position x.</summary>
[MemoryDiagnoser]
public class EcsChangeBenchmarks
{
    /// <summary>
    /// Also the divisor given to OperationsPerInvoke, so each measured loop must cover exactly this
    /// many entities.
    /// </summary>
    private const int Entities = 1000;

    private BenchContext _context = null!;
    private Collector<BenchEntity> _collector = null!;
    private BenchEntity[] _entities = null!;
    /// <summary>
    /// Shared by the replacing benchmarks and raised once per call, so successive calls write
    /// different values.
    /// </summary>
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        var position = BenchContext.Named(BenchEntity.Position);
        // The returned group is not kept: asking for it makes the context maintain it, which adds
        // its upkeep to each position change.
        _context.GetGroup(Matcher<BenchEntity>.AllOf(BenchEntity.Position, BenchEntity.Health));
        _collector = _context.CreateCollector(position);
        // The key comes from the component handed to the lambda, not from the entity, so it does
        // not depend on which component the entity holds at that moment.
        _context.AddEntityIndex(new EntityIndex<BenchEntity, int>("X", _context.GetGroup(position), (_, c) => ((BenchPosition)c).x));
        _entities = new BenchEntity[Entities];
        for (int i = 0; i < Entities; i++)
        {
            var e = _context.CreateEntity();
            e.AddPosition(i & 15, 0);
            e.AddHealth(i);
            _entities[i] = e;
        }

        // Settled before it is measured: every key the moving replaces reach has been reached, so the index holds
        // what it holds in a long run instead of filing its keys during the short job's few calls.
        for (int i = 0; i < SettlingRounds; i++)
        {
            // The order and the round count matter: two ticks a round end at 512, a multiple of
            // 16, and the last call files entity i under (i + 512) & 15, which is i & 15. The
            // benchmarks that keep the key therefore start with it already in place.
            ReplaceMovingSparseIndexKey();
            ReplaceMovingIndexKey();
        }

        _collector.ClearCollectedEntities();
    }

    /// <summary>Rounds of moving replaces made before any is measured.</summary>
    public const int SettlingRounds = 256;

    [Benchmark(OperationsPerInvoke = Entities)]
    public void ReplaceMovingIndexKey()
    {
        int tick = ++_tick;
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            // The tick moves each entity one key on per call: entity 5 goes from key 1 at tick 12
            // to key 2 at tick 13. With 1000 entities on 16 keys, each key holds 62 or 63.
            entities[i].ReplacePosition((i + tick) & 15, tick);
        }

        _collector.ClearCollectedEntities();
    }

    /// <summary>Keys spread over many values, as with map positions: each key holds a handful of entities.</summary>
    [Benchmark(OperationsPerInvoke = Entities)]
    public void ReplaceMovingSparseIndexKey()
    {
        int tick = ++_tick;
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            // The mask keeps keys in 0 to 4095: at tick 1, entity 1 gets 7 + 131 = 138, and entity
            // 999 gets 7124, which wraps to 3028.
            entities[i].ReplacePosition((i * 7 + tick * 131) & 4095, tick);
        }

        _collector.ClearCollectedEntities();
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public void ReplaceSameIndexKey()
    {
        int tick = ++_tick;
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            // The key repeats the one the entity already has and only y changes, so the index has
            // no move to make between keys.
            entities[i].ReplacePosition(i & 15, tick);
        }

        _collector.ClearCollectedEntities();
    }

    /// <summary>
    /// The collector is deliberately left uncleared: the first call fills it, and from then on each
    /// replace meets an entity that is already collected.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Entities)]
    public void ReplaceAlreadyCollected()
    {
        int tick = ++_tick;
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            entities[i].ReplacePosition(i & 15, tick);
        }
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public void RemoveThenAdd()
    {
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            var e = entities[i];
            // Removing the position takes the entity out of both groups and the index, and the add
            // brings it back under the same key, so each call ends as it began.
            e.RemoveComponent(BenchEntity.Position);
            e.AddPosition(i & 15, 1);
        }

        _collector.ClearCollectedEntities();
    }

    /// <summary>
    /// No group here matches on Flag and the collector watches only Position, so there is nothing
    /// to clear. One operation is a set and a clear together.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Entities)]
    public void FlagOnOff()
    {
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            var e = entities[i];
            e.isFlag = true;
            e.isFlag = false;
        }
    }
}

/// <summary>Walking a group of 100,000 entities.</summary>
[MemoryDiagnoser]
public class EcsIterationBenchmarks
{
    private const int Entities = 100_000;

    private Group<BenchEntity> _group = null!;
    private IGroup<BenchEntity> _groupInterface = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = new BenchContext();
        // The cast lets foreach bind to the concrete group's own enumerator, while the interface
        // field below walks the same group through IGroup.
        _group = (Group<BenchEntity>)context.GetGroup(BenchContext.Named(BenchEntity.Position));
        _groupInterface = _group;
        for (int i = 0; i < Entities; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, i);

            // Churn so the walk also steps over reused slots, as a live world does.
            if (i % 10 == 0)
            {
                e.RemoveComponent(BenchEntity.Position);
                e.AddPosition(i, i);
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public int IterateGroup()
    {
        int sum = 0;
        foreach (var e in _group)
        {
            sum += e.creationIndex;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public int IterateGroupThroughInterface()
    {
        int sum = 0;
        foreach (var e in _groupInterface)
        {
            sum += e.creationIndex;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Entities)]
    public int IterateGroupReadingComponent()
    {
        int sum = 0;
        foreach (var e in _group)
        {
            // The x values add up to 4,999,950,000, beyond an int, so the sum wraps in C#'s
            // default unchecked arithmetic; it serves only as a result to return.
            sum += e.position.x;
        }

        return sum;
    }
}

/// <summary>A reactive system collecting 10,000 replaces in one frame and running its batch.</summary>
[MemoryDiagnoser]
public class EcsReactiveBenchmarks
{
    private const int Entities = 10_000;

    private BenchEntity[] _entities = null!;
    private SumHealthSystem _system = null!;
    private int _tick;

    private sealed class SumHealthSystem : ReactiveSystem<BenchEntity>
    {
        /// <summary>
        /// Never reset, so it grows by 10,000 times the tick each frame; an int would overflow
        /// after some 650 frames.
        /// </summary>
        public long sum;

        public SumHealthSystem(BenchContext context)
            : base(context)
        {
        }

        protected override ICollector<BenchEntity> GetTrigger(Context<BenchEntity> context) =>
            context.CreateCollector(BenchContext.Named(BenchEntity.Health));

        /// <summary>
        /// Execute reads Health without checking for it, so an entity that has lost the component
        /// must be dropped here.
        /// </summary>
        protected override bool Filter(BenchEntity entity) => entity.HasComponent(BenchEntity.Health);

        protected override void Execute(List<BenchEntity> entities)
        {
            for (int i = 0; i < entities.Count; i++)
            {
                sum += EntityAccess.Get<BenchHealth>(entities[i], BenchEntity.Health).value;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var context = new BenchContext();
        _system = new SumHealthSystem(context);
        _entities = new BenchEntity[Entities];
        for (int i = 0; i < Entities; i++)
        {
            var e = context.CreateEntity();
            e.AddHealth(i);
            _entities[i] = e;
        }

        // Works off the batch left by the 10,000 adds above, so the first measured frame handles
        // only its own replaces.
        _system.Execute();
    }

    [Benchmark]
    public long ReplaceAndRunFrame()
    {
        int tick = ++_tick;
        var entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            entities[i].ReplaceHealth(tick);
        }

        _system.Execute();
        return _system.sum;
    }
}

/// <summary>Looking entities up by a primary key.</summary>
[MemoryDiagnoser]
public class EcsPrimaryIndexBenchmarks
{
    private const int Entities = 10_000;
    private const int Lookups = 1000;

    private PrimaryEntityIndex<BenchEntity, int> _index = null!;
    private int[] _keys = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = new BenchContext();
        _index = new PrimaryEntityIndex<BenchEntity, int>("Uid", context.GetGroup(BenchContext.Named(BenchEntity.Uid)), (_, c) => ((BenchUid)c).value);
        context.AddEntityIndex(_index);
        for (int i = 0; i < Entities; i++)
        {
            // Keys are the multiples of 7 from 0 to 69,993, and no two entities share one, as a
            // primary index requires.
            context.CreateEntity().AddUid(i * 7);
        }

        var random = new System.Random(12345);
        _keys = new int[Lookups];
        for (int i = 0; i < Lookups; i++)
        {
            // Draws from 0 to 69,999, where one value in seven is a key in use, so about 143 of
            // the 1000 lookups hit: 14 finds the third entity, 15 finds none. The fixed seed
            // repeats the same draws in each run.
            _keys[i] = random.Next(Entities * 7);
        }
    }

    [Benchmark(OperationsPerInvoke = Lookups)]
    public int LookUp()
    {
        int found = 0;
        var keys = _keys;
        for (int i = 0; i < keys.Length; i++)
        {
            // A key without an entity gives null, so misses are timed along with hits but not
            // counted.
            if (_index.GetEntity(keys[i]) is not null)
            {
                found++;
            }
        }

        return found;
    }
}
