/*
 * Works in two passes over one brush stroke: the first plays the puff on each tile and collects
 * the tiles in a set, the second walks the units not yet dead and damages those whose map position
 * is in the set. The set is a field reused between strokes, so it holds tiles only while a stroke
 * is being handled.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Unit;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>Death: a dark cloud over the brushed tiles, and every living unit standing on one of them dies.</summary>
public sealed class DeathToolStrategy : AInterruptionToolStrategy
{
    /// <summary>
    /// The largest int, so the damage asked for is at least any int health value.
    /// </summary>
    private const int DEADLY_DAMAGE = int.MaxValue;

    private static readonly ListPool<GameEntity> UnitListPool = ListPool<GameEntity>.Instance;

    private readonly IParticleEffectService _particleEffectService;
    private readonly IDamageService _damageService;
    private readonly IGroup<GameEntity> _units;
    /// <summary>
    /// Makes the test per unit a hash lookup instead of a search through the brushed tiles.
    /// </summary>
    private readonly HashSet<Vector2Int> _brushed = new();

    public DeathToolStrategy(BrushToolServices services, IDamageService damageService, GameContext game)
        : base(services)
    {
        _particleEffectService = services.ParticleEffectService;
        _damageService = damageService;
        _units = game.GetGroup(GameMatcher.AllOf(GameMatcher.Unit).NoneOf(GameMatcher.Dead));
    }

    public override EToolType Type => EToolType.Death;

    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        _brushed.Clear();
        for (var i = 0; i < tilePositions.Count; i++)
        {
            var tile = tilePositions[i];
            _particleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
            _brushed.Add(tile);
        }

        var units = UnitListPool.Spawn();
        try
        {
            // The loop runs over a filled list because a death can take a unit out of the group
            // while it is being walked.
            _units.GetEntities(units);
            for (var i = 0; i < units.Count; i++)
            {
                var unit = units[i];
                // A unit without a map position is skipped, since reading the position needs the
                // component.
                if (unit.hasMapPosition && _brushed.Contains(unit.mapPosition.Value)) _damageService.Damage(unit, DEADLY_DAMAGE);
            }
        }
        finally
        {
            // Runs even if damaging throws, so the list goes back to its pool and no tiles linger
            // in the set.
            UnitListPool.Despawn(units);
            _brushed.Clear();
        }
    }
}
