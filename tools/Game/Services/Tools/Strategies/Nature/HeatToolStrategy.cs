using System.Collections.Generic;
using System.Numerics;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Db.Particles;
using Db.Tiles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Heat: each strike shimmers over one random brushed tile at once. It melts snow and withers grass a layer, dries
/// bare ground to sand and water to a dry bed, now and then with a puff of steam.
/// </summary>
public sealed class HeatToolStrategy : ARandomInterruptionTool
{
    // Made once: a sound event handed to the engine as its interface would otherwise be boxed on every strike.
    private static readonly IAudioEvent LoopPlay = AudioEvent.LoopPlay(AudioPack.HEAT);
    private static readonly IAudioEvent LoopStop = AudioEvent.LoopStop(AudioPack.HEAT);

    /// <summary>How often a dried water tile lets off steam.</summary>
    public const float STEAM_CHANCE = 0.085f;

    private readonly IRandomProvider _random;
    private readonly IParticleEffectService _particleEffectService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITileLayersService _tileLayers;
    private readonly IMainAudioEngine _audio;

    public HeatToolStrategy(BrushToolServices services, ITileLayersService tileLayers, IMainAudioEngine audio)
        : base(services)
    {
        _random = services.RandomProvider;
        _particleEffectService = services.ParticleEffectService;
        _mapEntityHolder = services.MapEntityHolder;
        _tileLayers = tileLayers;
        _audio = audio;
    }

    public override EToolType Type => EToolType.Heat;

    protected override void Execute(Vector3 worldPoint, List<Vector2Int> tilePositions)
    {
        var tile = tilePositions[_random.Range(0, tilePositions.Count)];
        var position = new Vector2(tile.X, tile.Y);
        _particleEffectService.Play(EParticleEffectType.Heat, position);

        var mapEntity = _mapEntityHolder.GetEntity(tile);
        var type = mapEntity.tileType.Value;
        if (_tileLayers.IsGrassLayer(type) || _tileLayers.IsSnowLayer(type))
        {
            MapService.ChangeTileLevel(mapEntity, -1);
        }
        else if (_tileLayers.IsDirt(type))
        {
            MapService.UpdateTileType(mapEntity, ETileType.Sand);
        }
        else if (type == ETileType.Water)
        {
            MapService.UpdateTileType(mapEntity, ETileType.GroundWater);
            if (_random.Value < STEAM_CHANCE) _particleEffectService.Play(EParticleEffectType.Steam, position);
        }

        _audio.Event(LoopPlay);
    }

    public override void Stop()
    {
        base.Stop();
        _audio.Event(LoopStop);
    }
}
