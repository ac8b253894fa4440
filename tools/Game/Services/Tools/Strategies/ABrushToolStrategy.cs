using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Tools;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// A tool that works on the tiles under the current brush: each use lays the brush picked in the brush panel at the
/// touched tile and hands the tiles it covers on the map to the concrete tool.
/// </summary>
public abstract class ABrushToolStrategy : IUseToolStrategy
{
    /// <summary>Lists of brushed tiles, shared by every brush tool; a list is borrowed for one use only.</summary>
    protected static readonly ListPool<Vector2Int> TileListPool = ListPool<Vector2Int>.Instance;

    protected readonly InputContext Input;
    protected readonly IBrushDatabase BrushDatabase;
    protected readonly IMapService MapService;

    protected ABrushToolStrategy(BrushToolServices services)
    {
        Input = services.Input;
        BrushDatabase = services.BrushDatabase;
        MapService = services.MapService;
    }

    /// <inheritdoc />
    public abstract EToolType Type { get; }

    /// <summary>
    /// Lays the current brush at the world point's tile and hands the covered map tiles, bottom row first and each
    /// row left to right, to <see cref="InternalModifyTiles"/>. Without a current brush, or when the brush covers no
    /// tile of the map, nothing happens.
    /// </summary>
    public virtual void Use(Vector2 worldPoint)
    {
        if (!Input.hasBrushName || !Input.hasBrushSize) return;

        var size = Input.brushSize.Value;
        var brush = BrushDatabase.GetBrush(Input.brushName.Value, size);
        var tilePositions = TileListPool.Spawn();
        try
        {
            MapService.GetTilePositions(worldPoint, brush, tilePositions);
            if (tilePositions.Count != 0)
            {
                InternalModifyTiles(new Vector3(worldPoint, 0f), size, brush, tilePositions);
            }
        }
        finally
        {
            // Given back even when the tool fails, so a broken tool cannot drain the shared pool.
            TileListPool.Despawn(tilePositions);
        }
    }

    /// <inheritdoc />
    public virtual void Stop()
    {
    }

    /// <summary>What the tool does to the brushed tiles; every tile of the list lies on the map.</summary>
    /// <param name="worldPoint">The touched world point, z = 0.</param>
    /// <param name="brushSize">The size value of the current brush, as <c>BrushSize</c> holds it.</param>
    /// <param name="brush">The current brush.</param>
    /// <param name="tilePositions">The brushed tiles, bottom row first, each row left to right; never empty.</param>
    protected abstract void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions);
}
