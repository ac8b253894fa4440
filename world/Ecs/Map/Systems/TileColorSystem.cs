using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Views.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Pushes each tile's tint to the tile map view when it is set: once, white, for every newly made tile.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 200, "")]
public sealed class TileColorSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly ITileMapView _tileMapView;

    public TileColorSystem(MapContext map, ITileMapView tileMapView) : base(map)
    {
        _tileMapView = tileMapView;
    }

    /// <inheritdoc />
    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.TileColor.Added());

    /// <inheritdoc />
    protected override bool Filter(MapEntity entity) => entity.hasTileColor && entity.hasTileType && entity.hasTilePosition;

    /// <inheritdoc />
    protected override void Execute(List<MapEntity> entities)
    {
        foreach (var entity in entities)
        {
            _tileMapView.SetTileColor(entity.tileType.Value, entity.tilePosition.Value, entity.tileColor.Value);
        }
    }
}
