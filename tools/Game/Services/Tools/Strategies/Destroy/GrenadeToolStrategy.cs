/*
 * Turns each landed grenade into scorched tiles and damaged objects. The base class drops the
 * particle and, on landing, has the explosion service call back into the two Process methods with
 * the power at each place. A single random draw per tile decides whether it is hit, whether it
 * sinks and how strongly it burns, so the three outcomes rise together.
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
/// A small bomb: it scorches the dry ground it reaches, now and then knocking grass or snow down a layer, and hurts
/// what stands there by its power. Water and lava swallow it.
/// </summary>
public sealed class GrenadeToolStrategy : AExplosionBrushToolStrategy
{
    private const int MAX_DAMAGE = 40;

    private readonly ITileLayersService _tileLayers;
    private readonly IDamageService _damageService;
    private readonly IWorldAudioEngine _audio;

    public GrenadeToolStrategy(BrushToolServices services, ExplosionServices explosion)
        : base(services, explosion)
    {
        _tileLayers = explosion.TileLayers;
        _damageService = explosion.Damage;
        _audio = explosion.Audio;
    }

    /// <summary>
    /// The base constructor reads this before the fields below are assigned, so it must not depend
    /// on them.
    /// </summary>
    public override EToolType Type => EToolType.Grenade;

    protected override EParticleEffectType ParticleType => EParticleEffectType.Grenade;

    public override EParticleEffectType ExplosionParticle => EParticleEffectType.GrenadeExplosion;

    public override void ProcessExplosionOnTile(MapEntity entity, float power)
    {
        var r = RandomProvider.Value;
        var type = entity.tileType.Value;
        if (_tileLayers.IsLiquidLayer(type)) return;
        // At r = 0.5 a tile needs power of about 0.25; below that it gets no sound, level change
        // or burn.
        if (0.3f * r + power < 0.4f) return;

        var tile = entity.tilePosition.Value;
        _audio.Play(AudioPack.GRENADE_EXPLOSION, new Vector2(tile.X, tile.Y));
        var burnt = entity.hasBurnt ? entity.burnt.Value : 0;
        // At r = 0.5 grass or snow sinks one layer above power of about 0.5; other ground gets a
        // change of 0.
        var sink = 0.6f * r + power > 0.8f && (_tileLayers.IsGrassLayer(type) || _tileLayers.IsSnowLayer(type)) ? 1 : 0;
        MapService.ChangeTileLevel(entity, -sink);
        // r = 0.5 gives 15 + 50 = 65, and a higher burn already on the tile is kept.
        entity.ReplaceBurnt(Math.Max((int)(30f * r) + 50, burnt));
    }

    /// <summary>
    /// The cast drops the fraction: power 0.5 deals 20, power 0.02 deals 0.
    /// </summary>
    public override void ProcessExplosionOnObject(GameEntity entity, float power) =>
        _damageService.Damage(entity, (int)(MAX_DAMAGE * power));
}
