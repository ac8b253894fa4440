/*
 * Collects tiles that lose their Timeout component and steps their type down through the map
 * service; the step to red lava makes LavaTimeoutSetSystem start a second clock, which leads on to
 * rock.
 */
using System.Collections.Generic;
using Db.Tiles;
using Ecs.Core.Systems;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Lava whose cooling clock ran out cools one stage: orange becomes red, red becomes rock.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 300, "")]
public sealed class LavaCoolingSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly IMapService _mapService;

    public LavaCoolingSystem(MapContext map, IMapService mapService) : base(map)
    {
        _mapService = mapService;
    }

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.Timeout.Removed());

    /// <summary>
    /// A tile may have been given a new clock since the removal was collected; it has to wait that
    /// one out, or it would cool early.
    /// </summary>
    protected override bool Filter(MapEntity entity) => entity.isEnabled && !entity.hasTimeout;

    protected override void Execute(List<MapEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var tile = entities[i];
            // Removal alone does not prove cooling: a tile that lost its clock by turning yellow,
            // or is no longer lava, matches no case and keeps its type.
            switch (tile.tileType.Value)
            {
                case ETileType.RedLava:
                    _mapService.UpdateTileType(tile, ETileType.Rock);
                    break;
                case ETileType.OrangeLava:
                    _mapService.UpdateTileType(tile, ETileType.RedLava);
                    break;
            }
        }
    }
}
