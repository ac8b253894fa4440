/*
 * Applies the crater, burn and damage of a landed mega bomb, called back by the explosion service
 * once the base class has the particle land. Tiles depend on both power and one random draw,
 * shared by the hit test, the depth and the burn. Objects ignore power, so one at the rim takes as
 * much as one at the centre.
 */
using System;
using System.Numerics;
using Audio;
using Core.Constants;
using Db.Explosions;
using Db.Particles;
using Db.Tools;
using Game.Services.Camera;
using Game.Services.Explosions;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Game.Services.Unit;

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// The big bomb: it digs a crater into every kind of ground, water and lava included, deeper where grass or snow
/// lay, scorches it, and destroys whatever has health in its reach.
/// </summary>
public sealed class MegaExplosionStrategy : AExplosionBrushToolStrategy
{
    private readonly ITileLayersService _tileLayers;
    private readonly IDamageService _damageService;
    private readonly IWorldAudioEngine _audio;

    public MegaExplosionStrategy(BrushToolServices services, ExplosionServices explosion)
        : base(services, explosion)
    {
        _tileLayers = explosion.TileLayers;
        _damageService = explosion.Damage;
        _audio = explosion.Audio;
    }

    public override EToolType Type => EToolType.MegaBomb;

    protected override EParticleEffectType ParticleType => EParticleEffectType.MegaBomb;

    public override EParticleEffectType ExplosionParticle => EParticleEffectType.BombExplosion;

    public override void ProcessExplosionOnTile(MapEntity entity, float power)
    {
        var r = RandomProvider.Value;
        // At r = 0.5 tiles with power below about 0.3 are left untouched, which makes the crater's
        // edge ragged.
        if (0.6f * r + power < 0.6f) return;

        var tile = entity.tilePosition.Value;
        // Read before the level change, since the depth depends on the ground as it was when the
        // bomb hit.
        var type = entity.tileType.Value;
        _audio.Play(AudioPack.BOMB_EXPLOSION, new Vector2(tile.X, tile.Y));
        // One layer, or two for grass and snow, plus one near the centre: at r = 0.5 the extra
        // layer needs power above about 0.8, so the depth runs from 1 to 3.
        var depth = (_tileLayers.IsGrassLayer(type) || _tileLayers.IsSnowLayer(type) ? 2 : 1)
                    + (0.8f * r + power > 1.2f ? 1 : 0);
        MapService.ChangeTileLevel(entity, -depth);
        var burnt = entity.hasBurnt ? entity.burnt.Value : 0;
        // Power 0.5 and r = 0.5 give 15 + 15 + 20 = 50; a stronger earlier burn stays.
        entity.ReplaceBurnt(Math.Max(burnt, (int)(30f * power + 30f * r + 20f)));
    }

    public override void ProcessExplosionOnObject(GameEntity entity, float power)
    {
        // Damage equals the full maximum, whatever health is left; objects without a maximum are
        // skipped.
        if (entity.hasMaxHealth) _damageService.Damage(entity, entity.maxHealth.Value);
    }
}
