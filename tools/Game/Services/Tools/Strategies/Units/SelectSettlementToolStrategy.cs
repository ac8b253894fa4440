using System.Collections.Generic;
using System.Numerics;
using Core.Constants;
using Db.Tools;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Ui.Framework;

namespace Game.Services.Tools.Strategies.Units;

/// <summary>
/// Picks the settlement of the first scanned tile whose entity nearest to the touch belongs to one, remembers it as
/// the current settlement and opens its information window. A touch that finds none, or finds a settlement that is
/// gone, changes nothing.
/// </summary>
public sealed class SelectSettlementToolStrategy : AInRadiusToolStrategy
{
    private readonly SignalBus _signalBus;
    private readonly GameContext _game;
    private readonly InputContext _input;
    private readonly SettlementContext _settlements;

    public SelectSettlementToolStrategy(SignalBus signalBus, GameContext game, InputContext input, SettlementContext settlements)
    {
        _signalBus = signalBus;
        _game = game;
        _input = input;
        _settlements = settlements;
    }

    public override EToolType Type => EToolType.SelectSettlement;

    protected override int Radius => 4;

    protected override int SqrRadius => 16;

    protected override GameEntity? FindClosestEntity(Vector2Int clickPoint, List<Vector2Int> points)
    {
        var centre = new Vector2(clickPoint.X, clickPoint.Y);
        foreach (var point in points)
        {
            GameEntity? nearest = null;
            var best = float.MaxValue;
            foreach (var entity in _game.GetEntitiesWithMapPosition(point))
            {
                if (!entity.hasPosition) continue;
                var distance = Vector2.DistanceSquared(entity.position.Value, centre);
                // Of equal distances the entity met later wins.
                if (distance <= best)
                {
                    best = distance;
                    nearest = entity;
                }
            }

            if (nearest is { hasSettlement: true }) return nearest;
        }

        return null;
    }

    protected override void ProcessEntity(GameEntity entity)
    {
        var uid = entity.settlement.Uid;
        var settlement = _settlements.GetEntityWithUid(uid);
        if (settlement == null || settlement.isDestroyed) return;
        _input.ReplaceCurentSettlement(uid);
        _signalBus.OpenWindow(WindowNames.SETTLEMENT_INFORMATION, EWindowLayer.Local);
    }
}
