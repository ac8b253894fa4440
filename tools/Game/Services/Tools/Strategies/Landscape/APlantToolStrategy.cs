using System.Numerics;
using Core.Constants;
using Db.Objects;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Touch;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Ui.Cameras;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>
/// Plants one plant under the pointer per use, where the place is free and suits the plant. It reads the pointer
/// itself rather than the touched point, and lays the one-cell brush there, so the plant lands on the tile the
/// player sees under the finger.
/// </summary>
public abstract class APlantToolStrategy : IUseToolStrategy
{
    private static readonly ListPool<Vector2Int> TileListPool = ListPool<Vector2Int>.Instance;

    private readonly ISceneCamera _camera;
    private readonly ISurfacePointer _pointer;
    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IPlantService _plantService;

    protected APlantToolStrategy(ISceneCamera camera, ISurfacePointer pointer, IMapService mapService,
        IMapEntityHolder mapEntityHolder, IPlantService plantService)
    {
        _camera = camera;
        _pointer = pointer;
        _mapService = mapService;
        _mapEntityHolder = mapEntityHolder;
        _plantService = plantService;
    }

    /// <inheritdoc />
    public abstract EToolType Type { get; }

    /// <summary>The plant placed.</summary>
    protected abstract EObjectType PlantType { get; }

    /// <summary>Places the plant on the tile under the current pointer position; <paramref name="worldPoint"/> is not used.</summary>
    public virtual void Use(Vector2 worldPoint)
    {
        // The surface point, y up, as the camera takes it: the adapter has turned the engine's pixels over.
        var pointer = _pointer.Position;
        var screen = new Vector3(pointer.X, pointer.Y, 0f);
        var world = _camera.ScreenToWordPoint(screen);
        var tilePositions = TileListPool.Spawn();
        try
        {
            _mapService.GetTilePositions(new Vector2(world.X, world.Y), ConstantValues.OnePixelBrush, tilePositions);
            if (tilePositions.Count == 0) return;

            var position = tilePositions[0];
            var tile = _mapEntityHolder.GetEntityOrNull(position);
            if (tile != null && _plantService.IsPlaceFreeAndConditionsSuitable(PlantType, tile))
            {
                _plantService.PlacePlant(PlantType, position);
            }
        }
        finally
        {
            TileListPool.Despawn(tilePositions);
        }
    }

    /// <inheritdoc />
    public virtual void Stop()
    {
    }
}
