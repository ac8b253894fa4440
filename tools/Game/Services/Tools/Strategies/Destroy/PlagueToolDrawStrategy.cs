using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Effects;
using Db.Particles;
using Db.Tools;
using Game.Services.Effects;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Ecs.Core.Interfaces;

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// Sprays the plague under the brush: about seven brushed tiles in ten catch it. A plant on such a tile is
/// infected; a tile holding any other object shields the units; every other such tile infects the units standing
/// inside the brush's ellipse. The effect pipeline lets each unit catch it once.
/// </summary>
public sealed class PlagueToolDrawStrategy : ABrushToolStrategy
{
    private const float SKIP_CHANCE = 0.3f;

    private static readonly ListPool<GameEntity> UnitListPool = ListPool<GameEntity>.Instance;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IParticleEffectService _particleEffectService;
    private readonly IRandomProvider _random;
    private readonly GameContext _game;
    private readonly IEffectService _effectService;
    private readonly IGroup<GameEntity> _units;

    public PlagueToolDrawStrategy(BrushToolServices services, GameContext game, IEffectService effectService)
        : base(services)
    {
        _mapEntityHolder = services.MapEntityHolder;
        _particleEffectService = services.ParticleEffectService;
        _random = services.RandomProvider;
        _game = game;
        _effectService = effectService;
        _units = game.GetGroup(GameMatcher.AllOf(GameMatcher.Unit, GameMatcher.Position).NoneOf(GameMatcher.Destroyed));
    }

    public override EToolType Type => EToolType.Plague;

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        var centre = new Vector2(worldPoint.X, worldPoint.Y);
        var halfWidth = brush.Width * 0.5f;
        var halfHeight = brush.Height * 0.5f;
        for (var i = 0; i < tilePositions.Count; i++)
        {
            if (_random.Value < SKIP_CHANCE) continue;

            var mapEntity = _mapEntityHolder.GetEntity(tilePositions[i]);
            if (mapEntity.hasPlacedOnTile)
            {
                // A tile may still name an object that is already gone; nothing stands there then.
                var placed = _game.GetEntityWithUid(mapEntity.placedOnTile.Uid);
                if (placed != null)
                {
                    if (!placed.isPlant) continue;
                    _effectService.AddEffect(placed.uid.Value, EEffectType.Plague);
                }
            }

            InfectUnitsInEllipse(centre, halfWidth, halfHeight);
        }

        _particleEffectService.Play(EParticleEffectType.Plague, centre);
    }

    /// <summary>Whether the point lies inside the ellipse of those half axes around the centre, its rim included.</summary>
    public static bool IsInsideEllipse(Vector2 point, Vector2 centre, float halfWidth, float halfHeight)
    {
        var dx = (point.X - centre.X) / halfWidth;
        var dy = (point.Y - centre.Y) / halfHeight;
        return dx * dx + dy * dy <= 1f;
    }

    private void InfectUnitsInEllipse(Vector2 centre, float halfWidth, float halfHeight)
    {
        var units = UnitListPool.Spawn();
        try
        {
            _units.GetEntities(units);
            for (var i = 0; i < units.Count; i++)
            {
                var unit = units[i];
                if (IsInsideEllipse(unit.position.Value, centre, halfWidth, halfHeight))
                {
                    _effectService.AddEffect(unit.uid.Value, EEffectType.Plague);
                }
            }
        }
        finally
        {
            UnitListPool.Despawn(units);
        }
    }
}
