/*
 * Checks the two replaced-component bases on the game's own map and game contexts. Each small
 * system turns a component into a plain value and records the entity with its last and next value.
 * The tests change components, call Execute to end a frame and compare the reports. Most first run
 * one Execute and clear the list, so that only the changes made afterwards are judged.
 */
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

    /// <summary>
    /// A missing component becomes the enum's zero, which is GroundWater, so a new tile and a tile
    /// that starts as ground water give the same last value.
    /// </summary>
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

    /// <summary>
    /// Uid.Empty is -1, which keeps a unit without a settlement apart from a unit in settlement 0.
    /// </summary>
    protected override Uid GetDefault() => Uid.Empty;

    protected override Uid GetValue(SettlementComponent? component) => component?.Uid ?? Uid.Empty;

    protected override void OnReplaced(GameEntity entity, Uid last, Uid next) => Reports.Add((entity, last, next));
}

public class GameAndMapComponentReplacedReactiveSystemTests
{
    private readonly MapContext _map = new();
    private readonly GameContext _game = new();

    [Fact]
    public void A_tile_that_goes_road_water_road_in_one_frame_reports_road_road_once()
    {
        var system = new TileTypeReportSystem(_map);
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.Road);
        // Reports the added tile type and makes Road the last known value for the next frame.
        system.Execute();
        system.Reports.Clear();

        tile.ReplaceTileType(ETileType.Water);
        tile.ReplaceTileType(ETileType.Road);
        system.Execute();

        // The last value is the one seen at the previous Execute, not the Water in between. Two
        // replacements give one report, and it is made even though both values are equal.
        Assert.Equal(new[] { (tile, ETileType.Road, ETileType.Road) }, system.Reports);
    }

    [Fact]
    public void A_new_tile_reports_ground_water_then_its_type()
    {
        var system = new TileTypeReportSystem(_map);
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.Sand);

        system.Execute();

        Assert.Equal(new[] { (tile, ETileType.GroundWater, ETileType.Sand) }, system.Reports);
    }

    [Fact]
    public void A_unit_leaving_its_settlement_reports_the_old_id_then_the_empty_id()
    {
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(4));
        system.Execute();
        system.Reports.Clear();

        unit.RemoveSettlement();
        system.Execute();

        // Removal is reported as a change too: the last value is the id remembered from before,
        // since the component is already gone when Execute runs.
        Assert.Equal(new[] { (unit, new Uid(4), Uid.Empty) }, system.Reports);
    }

    [Fact]
    public void A_unit_joining_the_first_settlement_ever_made_reports_the_empty_id_then_id_zero()
    {
        // Id 0 is a real settlement: "no settlement" must not be the value type's zero.
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(0));

        system.Execute();

        Assert.Equal(new[] { (unit, Uid.Empty, new Uid(0)) }, system.Reports);
    }

    [Fact]
    public void A_change_of_another_game_component_makes_no_report()
    {
        var system = new SettlementReportSystem(_game);
        var unit = _game.CreateEntity();
        unit.AddSettlement(new Uid(1));
        system.Execute();
        system.Reports.Clear();

        // Adds a component other than the settlement, which the system must not react to even on a
        // unit it already knows.
        unit.AddUid(new Uid(9));
        system.Execute();

        Assert.Empty(system.Reports);
    }
}
