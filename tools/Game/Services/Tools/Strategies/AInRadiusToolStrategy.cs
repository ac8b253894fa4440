using System.Collections.Generic;
using System.Numerics;
using Db.Tools;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Utils;

namespace Game.Services.Tools.Strategies;

/// <summary>A tool that picks one entity near the touched tile, among the tiles within a radius of it.</summary>
public abstract class AInRadiusToolStrategy : IUseToolStrategy
{
    private static readonly ListPool<Vector2Int> PointListPool = ListPool<Vector2Int>.Instance;

    /// <inheritdoc />
    public abstract EToolType Type { get; }

    /// <summary>The reach in tiles on each axis.</summary>
    protected abstract int Radius { get; }

    /// <summary>The largest squared distance from the touched tile that is scanned.</summary>
    protected abstract int SqrRadius { get; }

    /// <summary>
    /// Rounds the point to its tile (halves to even), lists the tiles around it column by column from the left,
    /// each column from the bottom, within <see cref="SqrRadius"/> (map edges are not tested here), and processes the
    /// entity the concrete tool finds among them, if any.
    /// </summary>
    public void Use(Vector2 worldPoint)
    {
        var click = worldPoint.ToVector2Int();
        var points = PointListPool.Spawn();
        try
        {
            for (var i = -Radius; i <= Radius; i++)
            {
                for (var j = -Radius; j <= Radius; j++)
                {
                    if (i * i + j * j <= SqrRadius) points.Add(click + new Vector2Int(i, j));
                }
            }

            var entity = FindClosestEntity(click, points);
            if (entity != null) ProcessEntity(entity);
        }
        finally
        {
            PointListPool.Despawn(points);
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
    }

    /// <summary>The entity to process among the scanned tiles, or null.</summary>
    protected abstract GameEntity? FindClosestEntity(Vector2Int clickPoint, List<Vector2Int> points);

    /// <summary>What the tool does to the entity found.</summary>
    protected abstract void ProcessEntity(GameEntity entity);
}
