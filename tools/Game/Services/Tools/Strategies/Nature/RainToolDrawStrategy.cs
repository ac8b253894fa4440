using System;
using System.Collections.Generic;
using System.Numerics;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Db.Effects;
using Db.Particles;
using Db.Tiles;
using Db.Tools;
using Game.Services.Effects;
using Game.Services.Particles;
using Game.Services.Tiles;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Rain: each drop that lands soaks a plus of tiles. It puts out fires and what burns there, washes scorch away,
/// cools lava to rock, fills dry water beds and lets dry ground green again.
/// </summary>
public sealed class RainToolDrawStrategy : AFormToolStrategy
{
    // Made once: a sound event handed to the engine as its interface would otherwise be boxed on every strike.
    private static readonly IAudioEvent LoopPlay = AudioEvent.LoopPlay(AudioPack.RAIN);
    private static readonly IAudioEvent LoopStop = AudioEvent.LoopStop(AudioPack.RAIN);

    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IEffectService _effectService;
    private readonly ITileLayersService _tileLayers;
    private readonly IMainAudioEngine _audio;
    private EntityIndex<GameEntity, Vector2Int>? _standingIndex;

    public RainToolDrawStrategy(BrushToolServices services, GameContext game, IEffectService effectService,
        ITileLayersService tileLayers, IMainAudioEngine audio)
        : base(services)
    {
        _game = game;
        _effectService = effectService;
        _tileLayers = tileLayers;
        _audio = audio;
    }

    public override EToolType Type => EToolType.Rain;

    protected override EParticleEffectType ParticleType => EParticleEffectType.Rain;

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

    // The index of what stands on each tile, taken from the context once rather than by name on every tile.
    private EntityIndex<GameEntity, Vector2Int> StandingIndex =>
        _standingIndex ??= _game.GetEntityIndex(Contexts.MapPosition) as EntityIndex<GameEntity, Vector2Int>
                           ?? throw new InvalidOperationException("[RainToolDrawStrategy] The map position index is not a plain index by tile");

    private bool AnyBurning(EntitySet<GameEntity> standing)
    {
        foreach (var entity in standing)
        {
            if (_effectService.HasEffect(entity.uid.Value, EEffectType.Burning)) return true;
        }

        return false;
    }

    protected override void OnComplete(MapEntity mapEntity)
    {
        var tile = mapEntity.tilePosition.Value;
        if (mapEntity.hasPlacedOnTile)
        {
            var placed = mapEntity.placedOnTile.Uid;
            if (_effectService.HasEffect(placed, EEffectType.Burning)) _effectService.RemoveEffect(placed, EEffectType.Burning);
        }

        // Most tiles hold a plant or a unit that does not burn: the copy the removals walk over is only made when
        // something there burns. A tile nothing ever stood on has no set, and none is filed for it.
        if (StandingIndex.TryGetEntities(tile, out var standing) && standing.Count > 0 && AnyBurning(standing))
        {
            var entities = EntityListPool.Spawn();
            try
            {
                foreach (var entity in standing) entities.Add(entity);
                for (var i = 0; i < entities.Count; i++)
                {
                    var uid = entities[i].uid.Value;
                    if (_effectService.HasEffect(uid, EEffectType.Burning)) _effectService.RemoveEffect(uid, EEffectType.Burning);
                }
            }
            finally
            {
                EntityListPool.Despawn(entities);
            }
        }

        ParticleEffectService.Play(EParticleEffectType.TileChange, new Vector2(tile.X, tile.Y));
        if (mapEntity.hasFire)
        {
            MapService.RemoveFire(mapEntity);
            return;
        }

        if (mapEntity.hasBurnt) mapEntity.ReplaceBurnt(0);

        var type = mapEntity.tileType.Value;
        if (_tileLayers.IsLavaLayer(type)) MapService.UpdateTileType(mapEntity, ETileType.Rock);
        else if (type == ETileType.GroundWater) MapService.UpdateTileType(mapEntity, ETileType.Water);
        else if (type == ETileType.GroundPlain) MapService.UpdateTileType(mapEntity, ETileType.Plain);
        else if (type == ETileType.GroundForest) MapService.UpdateTileType(mapEntity, ETileType.Forest);
    }
}
