using System.Collections.Generic;
using System.Numerics;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Db.Particles;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Frost: each snowflake that lands chills a plus of tiles. Fire and scorch go; grass freezes down to its ground,
/// and a second flake covers ground, rock or sand with snow.
/// </summary>
public sealed class FreezingToolStrategy : AFormToolStrategy
{
    // Made once: a sound event handed to the engine as its interface would otherwise be boxed on every strike.
    private static readonly IAudioEvent LoopPlay = AudioEvent.LoopPlay(AudioPack.FREEZING);
    private static readonly IAudioEvent LoopStop = AudioEvent.LoopStop(AudioPack.FREEZING);

    private readonly ITileLayersService _tileLayers;
    private readonly IMainAudioEngine _audio;

    public FreezingToolStrategy(BrushToolServices services, ITileLayersService tileLayers, IMainAudioEngine audio)
        : base(services)
    {
        _tileLayers = tileLayers;
        _audio = audio;
    }

    public override EToolType Type => EToolType.Freezing;

    protected override EParticleEffectType ParticleType => EParticleEffectType.Snow;

    protected override IReadOnlyList<Vector2Int> Form => Forms.Plus;

    protected override void Execute(Vector3 worldPoint, List<Vector2Int> tilePositions)
    {
        base.Execute(worldPoint, tilePositions);
        _audio.Event(LoopPlay);
    }

    public override void Stop()
    {
        base.Stop();
        _audio.Event(LoopStop);
    }

    protected override void OnComplete(MapEntity mapEntity)
    {
        if (mapEntity.hasFire) MapService.RemoveFire(mapEntity);
        if (mapEntity.hasBurnt) mapEntity.ReplaceBurnt(0);

        // The numbering of the tile types: a grass is its ground + 2, and a ground's snow is the ground + 1.
        var type = mapEntity.tileType.Value;
        if (_tileLayers.IsGrassLayer(type))
        {
            MapService.UpdateTileType(mapEntity, type - 2);
        }
        else if (!_tileLayers.IsAllowForSnow(type))
        {
        }
        else if (_tileLayers.IsGrassGroundLayer(type) || type == ETileType.Rock || type == ETileType.Sand)
        {
            MapService.UpdateTileType(mapEntity, type + 1);
        }
        else
        {
            MapService.UpdateTileType(mapEntity, ETileType.SnowGroundPlain);
        }
    }
}
