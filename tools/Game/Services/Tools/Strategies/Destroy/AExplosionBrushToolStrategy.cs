using System;
using System.Numerics;
using Db.Explosions;
using Db.Particles;
using Db.Tools;
using Game.Services.Camera;
using Game.Services.Explosions;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// A bomb: it falls on a random brushed tile like every drop tool and explodes where it lands. The explosion walks
/// the disc of the tool's radius with its falling-off power, and the concrete bomb says what that power does to each
/// tile and to each object on it; then the camera shakes.
/// </summary>
public abstract class AExplosionBrushToolStrategy : AInterruptionDropToolStrategy
{
    private readonly IExplosionService _explosionService;
    private readonly ICameraShakeService _cameraShakeService;
    private readonly int _radius;
    private readonly ToolShakingVo _shakingVo;
    private readonly Action<MapEntity, float> _tileProcessor;
    private readonly Action<GameEntity, float> _objectProcessor;

    protected AExplosionBrushToolStrategy(BrushToolServices services, ExplosionServices explosion)
        : base(services)
    {
        _explosionService = explosion.Explosions;
        _cameraShakeService = explosion.CameraShake;
        _radius = explosion.Settings.GetSettingVo(Type).Radius;
        _shakingVo = explosion.Shaking.GetToolShaking(Type);
        _tileProcessor = ProcessExplosionOnTile;
        _objectProcessor = ProcessExplosionOnObject;
    }

    /// <summary>The explosion's reach in tiles, from the tool's settings row.</summary>
    public int Radius => _radius;

    /// <summary>The flash played where the bomb lands.</summary>
    public abstract EParticleEffectType ExplosionParticle { get; }

    /// <summary>What the explosion does to one reached tile with the power it has there (0 on the rim to 1).</summary>
    public abstract void ProcessExplosionOnTile(MapEntity entity, float power);

    /// <summary>What the explosion does to one object standing on a reached tile.</summary>
    public abstract void ProcessExplosionOnObject(GameEntity entity, float power);

    /// <summary>The bomb landed: it explodes at its tile.</summary>
    protected override void OnComplete(MapEntity mapEntity) => MakeExplosion(mapEntity.tilePosition.Value, _radius);

    private void MakeExplosion(Vector2Int position, int radius)
    {
        ParticleEffectService.Play(ExplosionParticle, new Vector2(position.X, position.Y));
        _explosionService.Explode(position, radius, _tileProcessor, _objectProcessor);
        _cameraShakeService.Shake(_shakingVo.Amplitude, _shakingVo.Duration, _shakingVo.Vibration);
    }
}
