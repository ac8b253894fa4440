/*
 * Handles one lightning strike, in a single synchronous pass except for the thunder, which waits
 * on the flash effect. Use collects the tiles around the touch and passes each to Strike, which
 * changes the ground and kills the plant or animal registered on it. KillUnitsInReach then goes
 * through the live units by their exact positions, so a unit is hit without being registered on a
 * tile. The camera shake comes last. Both working lists are borrowed from pools and go back in
 * finally blocks.
 */
using System.Collections.Generic;
using System.Numerics;
using Audio;
using Core.Constants;
using Db.Particles;
using Db.Tools;
using Game.Services.Camera;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.Container;
using Tellus.Ecs;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Lightning: a bolt strikes the touched point at once. Everything alive within four tiles dies, every tile there
/// that can burn catches fire, snow and whatever the bolt can shatter lose a layer, and the camera shakes; the
/// thunder follows when the flash has faded.
/// </summary>
public sealed class LightingToolDrawStrategy : ARadiusToolStrategy
{
    private const int RADIUS = 4;
    /// <summary>
    /// Squared once, so the reach test compares squared distances and needs no square root: 4 * 4 =
    /// 16.
    /// </summary>
    private const float SQR_RADIUS = RADIUS * RADIUS;
    private const int FULL_FIRE = 100;

    private static readonly ListPool<GameEntity> UnitListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IHealthService _healthService;
    private readonly IMapService _mapService;
    private readonly IParticleEffectService _particleEffectService;
    private readonly ITileLayersService _tileLayers;
    private readonly ICameraShakeService _cameraShakeService;
    private readonly IWorldAudioEngine _audio;
    private readonly ToolShakingVo _shakingVo;
    /// <summary>
    /// Group of entities that have a unit and a position and are not marked destroyed, so a unit
    /// already on its way out is not killed again.
    /// </summary>
    private readonly IGroup<GameEntity> _units;

    public LightingToolDrawStrategy(IMapEntityHolder mapEntityHolder, GameContext game, IHealthService healthService,
        IMapService mapService, IParticleEffectService particleEffectService, ITileLayersService tileLayers,
        ICameraShakeService cameraShakeService, IToolShakingDatabase shakingDatabase, IWorldAudioEngine audio)
        : base(mapEntityHolder)
    {
        _game = game;
        _healthService = healthService;
        _mapService = mapService;
        _particleEffectService = particleEffectService;
        _tileLayers = tileLayers;
        _cameraShakeService = cameraShakeService;
        _audio = audio;
        _shakingVo = shakingDatabase.GetToolShaking(EToolType.Lightning);
        _units = game.GetGroup(GameMatcher.AllOf(GameMatcher.Unit, GameMatcher.Position).NoneOf(GameMatcher.Destroyed));
    }

    public override EToolType Type => EToolType.Lightning;

    protected override int Radius => RADIUS;

    public override void Use(Vector2 worldPoint)
    {
        // The callback captures the touched point, so the sound plays where the bolt struck,
        // whenever the effect reports back.
        _particleEffectService.Play(EParticleEffectType.Lightning, worldPoint)
            .Subscribe(() => _audio.Play(AudioPack.LIGHTNING, worldPoint));

        // Borrowed list: it must not be kept or read after the finally block hands it back.
        var points = GetPooledPointsInRadius(worldPoint);
        try
        {
            for (var i = 0; i < points.Count; i++) Strike(MapEntityHolder.GetEntity(points[i]));
            KillUnitsInReach(worldPoint);
        }
        finally
        {
            ReturnPooledPoints(points);
        }

        _cameraShakeService.Shake(_shakingVo.Amplitude, _shakingVo.Duration, _shakingVo.Vibration);
    }

    private void Strike(MapEntity tile)
    {
        // Read before the level change and used for both decisions, so a tile that loses a layer
        // is still judged for fire by the type it had when struck.
        var type = tile.tileType.Value;
        if (_tileLayers.CanDestroyByLighting(type) || _tileLayers.IsSnowLayer(type)) _mapService.ChangeTileLevel(tile, -1);
        // A fire-resistant tile ends here, so whatever is placed on it is not killed through the
        // tile; a unit there can still die in KillUnitsInReach.
        if (_tileLayers.IsFireResistantLayer(type)) return;

        tile.ReplaceFire(FULL_FIRE);
        if (!tile.hasPlacedOnTile) return;

        // A tile may still name an object that is already gone; nothing stands there then.
        var placed = _game.GetEntityWithUid(tile.placedOnTile.Uid);
        // Other placed objects, such as buildings, keep their health here and are only exposed to
        // the fire on their tile.
        if (placed != null && (placed.isPlant || placed.isAnimal)) _healthService.Set(placed, 0);
    }

    private void KillUnitsInReach(Vector2 worldPoint)
    {
        var units = UnitListPool.Spawn();
        try
        {
            // Works on a copy, because a death may change the group's membership while the loop is
            // still running.
            _units.GetEntities(units);
            for (var i = 0; i < units.Count; i++)
            {
                // Measured from the exact touch point, edge included: a unit 4 away gives 16 and
                // dies, one 4.5 away gives 20.25 and lives.
                if (Vector2.DistanceSquared(units[i].position.Value, worldPoint) <= SQR_RADIUS)
                {
                    _healthService.Set(units[i], 0);
                }
            }
        }
        finally
        {
            UnitListPool.Despawn(units);
        }
    }
}
