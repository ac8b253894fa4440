using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Removes, visibly, an object whose tile turned into ground it cannot stand on (a tree under a new water bed):
/// it plays its destruction and goes half a second later; a building frees its whole placement area at once.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 120, "")]
public sealed class DestroyObjectsOnTileSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly GameContext _game;
    private readonly IDestroyingVisualizeService _destroyer;
    private readonly ITileLayersService _layers;
    private readonly IPlacedOnTileService _placed;

    public DestroyObjectsOnTileSystem(MapContext map, GameContext game, IDestroyingVisualizeService destroyer,
        ITileLayersService layers, IPlacedOnTileService placed) : base(map)
    {
        _game = game;
        _destroyer = destroyer;
        _layers = layers;
        _placed = placed;
    }

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.TileType.Added());

    protected override bool Filter(MapEntity entity) => entity.hasPlacedOnTile && entity.hasTileType;

    protected override void Execute(List<MapEntity> entities)
    {
        foreach (MapEntity tile in entities)
        {
            // An earlier tile of the batch may have freed this one with its building's area.
            if (!tile.hasPlacedOnTile) continue;
            GameEntity? placed = _game.GetEntityWithUid(tile.placedOnTile.Uid);
            if (placed is null || placed.isDestroyed || placed.hasDestroyAfter || !placed.hasObjectType) continue;
            if (_layers.CanExist(placed.objectType.Value, tile.tileType.Value)) continue;
            _destroyer.TryVisualizeDestroying(placed);
            if (placed.hasPlacementArea)
            {
                _placed.TryReleaseTiles(placed.placementArea.Value);
            }
        }
    }
}
