using System.Collections.Generic;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Systems.Impls;
using Ecs.Game.Components;
using Ecs.Map.Component;

namespace Tellus.Game.Tests.Core.Systems.Impls;

/// <summary>Shaped like the walkway and garden-bed rules: tile type changes, zero (ground water) for none and removed.</summary>
public sealed class TileTypeReportSystem : AMapComponentReplacedReactiveSystem<TileTypeComponent, ETileType>
{
    public TileTypeReportSystem(MapContext context) : base(context)
    {
    }

    public List<(MapEntity Tile, ETileType Last, ETileType Next)> Reports { get; } = new();

    protected override ETileType GetValue(TileTypeComponent? component) => component?.Value ?? default;

    protected override void OnReplaced(MapEntity entity, ETileType last, ETileType next) => Reports.Add((entity, last, next));
}

/// <summary>Shaped like the population counter: the settlement id of a unit, the empty id for none and removed.</summary>
public sealed class SettlementReportSystem : AGameComponentReplacedReactiveSystem<SettlementComponent, Uid>
{
    public SettlementReportSystem(GameContext context) : base(context)
    {
    }

    public List<(GameEntity Unit, Uid Last, Uid Next)> Reports { get; } = new();

    protected override Uid GetDefault() => Uid.Empty;

    protected override Uid GetValue(SettlementComponent? component) => component?.Uid ?? Uid.Empty;

    protected override void OnReplaced(GameEntity entity, Uid last, Uid next) => Reports.Add((entity, last, next));
}

public class GameAndMapComponentReplacedReactiveSystemTests
{
    private readonly MapContext _map = new();
    private readonly GameContext _game = new();

    [Fact]
    public void ATileThatGoesRoadWaterRoadInOneFrameReportsRoadRoadOnce()
    {
        var system = new TileTypeReportSystem(_map);
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.Road);
        system.Execute();
        system.Reports.Clear();

        tile.ReplaceTileType(ETileType.Water);
        tile.ReplaceTileType(ETileType.Road);
        system.Execute();

        Assert.Equal(new[] { (tile, ETileType.Road, ETileType.Road) }, system.Reports);
    }

    [Fact]
    public void ANewTileReportsGroundWaterThenItsType()
    {
        var system = new TileTypeReportSystem(_map);
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.Sand);

        system.Execute();

        Assert.Equal(new[] { (tile, ETileType.GroundWater, ETileType.Sand) }, system.Reports);
    }

    [Fact]
    public void AUnitLeavingItsSettlementReportsTheOldIdThenTheEmptyId()
    {
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(4));
        system.Execute();
        system.Reports.Clear();

        unit.RemoveSettlement();
        system.Execute();

        Assert.Equal(new[] { (unit, new Uid(4), Uid.Empty) }, system.Reports);
    }

    [Fact]
    public void AUnitJoiningTheFirstSettlementEverMadeReportsTheEmptyIdThenIdZero()
    {
        // Id 0 is a real settlement: "no settlement" must not be the value type's zero.
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(0));

        system.Execute();

        Assert.Equal(new[] { (unit, Uid.Empty, new Uid(0)) }, system.Reports);
    }

    [Fact]
    public void AChangeOfAnotherGameComponentMakesNoReport()
    {
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(1));
        system.Execute();
        system.Reports.Clear();

        unit.AddUid(new Uid(9));
        system.Execute();

        Assert.Empty(system.Reports);
    }
}
