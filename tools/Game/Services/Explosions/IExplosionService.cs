using System;
using Db.Brush;
using Tellus.Engine.Mathematics;

namespace Game.Services.Explosions;

/// <summary>
/// Walks the tiles an explosion reaches with the power it has on each: 1 at the centre, falling off with the square
/// of the distance to 0 on the rim. Each reached tile goes to the tile callback, then every object standing on it
/// to the object callback, tile by tile.
/// </summary>
public interface IExplosionService
{
    /// <summary>
    /// The disc of <paramref name="radius"/> tiles around <paramref name="center"/>, walked column by column from
    /// the left, each column from the bottom; tiles off the map are skipped.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A radius below 1, which has no power to give.</exception>
    void Explode(Vector2Int center, int radius, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor);

    /// <summary>The same over the tiles <paramref name="brush"/> covers at the centre, in the brush's order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A radius below 1.</exception>
    void Explode(Vector2Int center, int radius, Brush brush, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor);
}
