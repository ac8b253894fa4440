using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Db.Ai;
using Db.Items;
using Db.Objects;
using Ecs.Core;
using Game.Ai;
using Game.Ai.Impls;
using Game.Services.Items;
using Game.Services.Settlement;
using Tellus.BehaviourTrees;
using Tellus.Bench.Game;

namespace Tellus.Bench.Settlements;

/// <summary>
/// A builder's "has nearby resources for upgrade" check in a forest of 10,000 plants on a 100 by 100 grid, each
/// holding wood: the builder of a settlement wants the wood for a hut's first level and looks for it within its
/// sight of ten tiles, in the middle of the forest (about 300 plants in sight) and at its corner (about 80).
/// </summary>
[MemoryDiagnoser]
public class NearbyResourcesBenchmarks
{
    private const int ForestSide = 100;

    private GameWorld _world = null!;
    private BehaviourTree _middle = null!;
    private BehaviourTree _corner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(64);
        _world.Frames(5);
        var game = _world.App.Resolve<GameContext>();
        var items = _world.App.Resolve<IItemService>();
        var wood = new[] { new ItemVo(EItemType.Wood, 5) };
        for (int i = 0; i < ForestSide * ForestSide; i++)
        {
            GameEntity plant = game.CreateEntity();
            plant.AddUid(UidGenerator.Next());
            plant.isPlant = true;
            plant.AddPosition(new Vector2(1000 + i % ForestSide, 1000 + i / ForestSide));
            items.AddItems(plant.uid.Value, wood);
        }

        _middle = Builder(game, new Vector2(1000 + ForestSide / 2, 1000 + ForestSide / 2));
        _corner = Builder(game, new Vector2(1000, 1000));
    }

    private BehaviourTree Builder(GameContext game, Vector2 at)
    {
        var settlements = _world.App.Resolve<ISettlementService>();
        GameEntity builder = game.CreateEntity();
        builder.AddUid(UidGenerator.Next());
        builder.AddObjectType(EObjectType.Human);
        builder.AddPosition(at);
        builder.AddRangeView(10f);
        SettlementEntity settlement = settlements.Create(builder.uid.Value);
        settlements.ConfigureSettlement(settlement);
        builder.AddSettlement(settlement.uid.Value);
        builder.AddPlanedBuilding(EObjectType.HumanHut, 1);
        var trees = new BehaviourTreesDatabase("[ { \"Name\": \"Measured\", \"Task\": { \"TaskName\": \"sequence\", \"ChildTasks\": [ { \"TaskName\": \""
                                               + TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE + "\" } ] } } ]");
        var rows = new AiBTreeDatabase(new[] { new UnitAiBTreeVo(EObjectType.Human, "Measured") });
        BehaviourTree tree = new BehaviourTreeFactory(rows, trees, _world.App.Resolve<IAiTaskBuildersLibrary>()).Create(builder);
        if (tree.Tick() != TaskStatus.Success)
        {
            throw new InvalidOperationException("The builder at " + at + " finds no wood in sight");
        }

        return tree;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "In the forest's middle")]
    public TaskStatus Middle() => _middle.Tick();

    [Benchmark(Description = "At the forest's corner")]
    public TaskStatus Corner() => _corner.Tick();
}
