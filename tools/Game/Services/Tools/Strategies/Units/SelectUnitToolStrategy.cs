using System.Collections.Generic;
using System.Numerics;
using Db.Tools;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Ui.Framework;
using Ui.Windows.Units;

namespace Game.Services.Tools.Strategies.Units;

/// <summary>
/// Picks the unit nearest to the touched tile among the tiles around it, makes it the input's current unit and
/// opens the unit information window on the game's layer. A touch that finds no unit changes nothing.
/// </summary>
public sealed class SelectUnitToolStrategy : AInRadiusToolStrategy
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly SignalBus _signalBus;
    private readonly GameContext _game;
    private readonly InputContext _input;

    public SelectUnitToolStrategy(SignalBus signalBus, GameContext game, InputContext input)
    {
        _signalBus = signalBus;
        _game = game;
        _input = input;
    }

    public override EToolType Type => EToolType.SelectHuman;

    protected override int Radius => 4;

    protected override int SqrRadius => 16;

    /// <summary>
    /// The nearest unit of each scanned tile, then the nearest of those to the touched tile's centre; among equal
    /// distances the one met later in the scan wins.
    /// </summary>
    protected override GameEntity? FindClosestEntity(Vector2Int clickPoint, List<Vector2Int> points)
    {
        var centre = new Vector2(clickPoint.X, clickPoint.Y);
        var nearest = EntityListPool.Spawn();
        try
        {
            for (var i = 0; i < points.Count; i++)
            {
                if (!_game.TryGetEntitiesWithMapPosition(points[i], out EntitySet<GameEntity>? here)) continue;
                GameEntity? best = null;
                var bestDistance = float.MaxValue;
                foreach (GameEntity entity in here)
                {
                    if (!entity.isUnit || !entity.hasPosition) continue;
                    var distance = Vector2.DistanceSquared(entity.position.Value, centre);
                    if (distance <= bestDistance)
                    {
                        best = entity;
                        bestDistance = distance;
                    }
                }

                if (best != null) nearest.Add(best);
            }

            GameEntity? result = null;
            var resultDistance = float.MaxValue;
            for (var i = 0; i < nearest.Count; i++)
            {
                var distance = Vector2.DistanceSquared(nearest[i].position.Value, centre);
                if (distance <= resultDistance)
                {
                    result = nearest[i];
                    resultDistance = distance;
                }
            }

            return result;
        }
        finally
        {
            EntityListPool.Despawn(nearest);
        }
    }

    protected override void ProcessEntity(GameEntity entity)
    {
        if (!entity.hasUid) return;
        _input.ReplaceCurentUnit(entity.uid.Value);
        _signalBus.OpenWindow<UnitInformationWindow>(EWindowLayer.Local);
    }
}
