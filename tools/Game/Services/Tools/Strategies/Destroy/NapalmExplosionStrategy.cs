/*
 * Handles one tile of a napalm blast at a time: a random roll weighed against the blast power
 * decides whether the tile is hit, then the hit plays its sound, lowers snow by one layer and sets
 * full fire. ProcessExplosionOnObject is empty, so objects take nothing directly from this
 * strategy.
 */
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

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// The fire bomb: it sets alight every tile in its reach that can burn, melting snow a layer first. It hurts nothing
/// by itself; what stands there burns in the fire.
/// </summary>
public sealed class NapalmExplosionStrategy : AExplosionBrushToolStrategy
{
    private const int FULL_FIRE = 100;

    private readonly ITileLayersService _tileLayers;
    private readonly IWorldAudioEngine _audio;

    public NapalmExplosionStrategy(BrushToolServices services, ExplosionServices explosion)
        : base(services, explosion)
    {
        _tileLayers = explosion.TileLayers;
        _audio = explosion.Audio;
    }

    public override EToolType Type => EToolType.NapalmBomb;

    protected override EParticleEffectType ParticleType => EParticleEffectType.NapalmBomb;

    public override EParticleEffectType ExplosionParticle => EParticleEffectType.NapalmExplosion;

    public override void ProcessExplosionOnTile(MapEntity entity, float power)
    {
        var r = RandomProvider.Value;
        // Power raises the odds of a hit: at power 0.3 the tile is skipped for rolls below 0.5,
        // and from power 0.6 up a roll of 0 or more never skips it.
        if (0.6f * r + power < 0.6f) return;

        var tile = entity.tilePosition.Value;
        var type = entity.tileType.Value;
        _audio.Play(AudioPack.NAPALM_EXPLOSION, new Vector2(tile.X, tile.Y));
        if (_tileLayers.IsSnowLayer(type)) MapService.ChangeTileLevel(entity, -1);
        // The type was read before the melt, so resistance is judged on the layer the blast met. A
        // tile already at 100 is not written again; a weaker fire is raised to 100.
        if (_tileLayers.IsFireResistantLayer(type) || entity.hasFire && entity.fire.Value == FULL_FIRE) return;
        entity.ReplaceFire(FULL_FIRE);
    }

    public override void ProcessExplosionOnObject(GameEntity entity, float power)
    {
    }
}
