using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Tools;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>A tool that acts on the map tiles within a fixed radius of the touched point.</summary>
public abstract class ARadiusToolStrategy : IUseToolStrategy
{
    private static readonly ListPool<Vector2Int> PointListPool = ListPool<Vector2Int>.Instance;

    protected readonly IMapEntityHolder MapEntityHolder;

    protected ARadiusToolStrategy(IMapEntityHolder mapEntityHolder)
    {
        MapEntityHolder = mapEntityHolder;
    }

    /// <inheritdoc />
    public abstract EToolType Type { get; }

    /// <summary>The reach in tiles.</summary>
    protected abstract int Radius { get; }

    /// <inheritdoc />
    public abstract void Use(Vector2 worldPoint);

    /// <inheritdoc />
    public virtual void Stop()
    {
    }

    /// <summary>
    /// A pooled list of the map tiles within <see cref="Radius"/> of the point, row by row from the bottom, each row
    /// left to right. Each tile is the point moved by the offset and rounded on each axis on its own, halves to even;
    /// tiles off the map are left out. Give the list back with <see cref="ReturnPooledPoints"/>.
    /// </summary>
    protected List<Vector2Int> GetPooledPointsInRadius(Vector2 worldPoint)
    {
        var radius = Radius;
        var squaredRadius = radius * radius;
        var points = PointListPool.Spawn();
        for (var i = -radius; i <= radius; i++)
        {
            for (var j = -radius; j <= radius; j++)
            {
                if (squaredRadius < j * j + i * i) continue;

                var tile = new Vector2Int(Round(worldPoint.X + j), Round(worldPoint.Y + i));
                if (MapEntityHolder.ContainPoint(tile)) points.Add(tile);
            }
        }

        return points;
    }

    /// <summary>Gives back a list of <see cref="GetPooledPointsInRadius"/>.</summary>
    protected static void ReturnPooledPoints(List<Vector2Int> points) => PointListPool.Despawn(points);

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
