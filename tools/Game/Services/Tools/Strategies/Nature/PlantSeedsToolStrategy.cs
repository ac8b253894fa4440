using System.Collections.Generic;
using System.Numerics;
using Audio;
using Core.Constants;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Plants;
using Game.Services.Plants.Strategies;
using Game.Services.Tiles;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Seeds: each seed that lands on unburnt ground greens bare ground and grows whatever plant suits the tile, the
/// plant kinds tried from a random one onwards.
/// </summary>
public sealed class PlantSeedsToolStrategy : AInterruptionDropToolStrategy
{
    private readonly ISpreadStrategy[] _spreadStrategies;
    private readonly IPlantService _plantService;
    private readonly ITileLayersService _tileLayers;
    private readonly IWorldAudioEngine _audio;

    public PlantSeedsToolStrategy(BrushToolServices services, List<ISpreadStrategy> spreadStrategies,
        IPlantService plantService, ITileLayersService tileLayers, IWorldAudioEngine audio)
        : base(services)
    {
        _spreadStrategies = spreadStrategies.ToArray();
        _plantService = plantService;
        _tileLayers = tileLayers;
        _audio = audio;
    }

    public override EToolType Type => EToolType.PlantSeeds;

    protected override EParticleEffectType ParticleType => EParticleEffectType.PlantSeeds;

    protected override void OnComplete(MapEntity mapEntity)
    {
        // Scorch washed to 0 by rain or frost no longer counts as burnt ground.
        if (mapEntity.hasBurnt && mapEntity.burnt.Value > 0 || mapEntity.hasFire) return;

        var type = mapEntity.tileType.Value;
        if (_tileLayers.IsGrassGroundLayer(type)) MapService.UpdateTileType(mapEntity, type + 2);

        var count = _spreadStrategies.Length;
        if (count == 0) return;
        var tile = mapEntity.tilePosition.Value;
        var start = RandomProvider.Range(count);
        for (var i = 0; i < count; i++)
        {
            if (!_plantService.TryExecuteStrategy(_spreadStrategies[(start + i) % count], tile, out var plant) ||
                plant == null)
            {
                continue;
            }

            _audio.Play(plant.isTree ? AudioPack.TREE_SPAWN : AudioPack.BUSH_SPAWN, new Vector2(tile.X, tile.Y));
            return;
        }
    }
}
