/*
 * Turns an explosion into callbacks on tiles and the objects standing on them. Both Explode
 * overloads only choose candidate tiles, from a square or from a brush, and pass each to Hit,
 * which works out the power, drops tiles out of reach or off the map, and runs the callbacks.
 * Working lists come from shared pools and go back even when a callback throws.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Db.Brush;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Explosions.Impls;

/// <inheritdoc />
public sealed class ExplosionService : IExplosionService
{
    private static readonly ListPool<GameEntity> ObjectListPool = ListPool<GameEntity>.Instance;
    private static readonly ListPool<Vector2Int> TileListPool = ListPool<Vector2Int>.Instance;

    private readonly GameContext _game;
    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _mapEntityHolder;

    public ExplosionService(GameContext game, IMapService mapService, IMapEntityHolder mapEntityHolder)
    {
        _game = game;
        _mapService = mapService;
        _mapEntityHolder = mapEntityHolder;
    }

    /// <inheritdoc />
    public void Explode(Vector2Int center, int radius, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor)
    {
        CheckArguments(radius, tileProcessor, objectProcessor);
        for (var x = -radius; x <= radius; x++)
        {
            for (var y = -radius; y <= radius; y++)
            {
                // The loops cover the whole square; Hit cuts it down to the disc by the sign of
                // the power.
                Hit(center, new Vector2Int(center.X + x, center.Y + y), radius, tileProcessor, objectProcessor);
            }
        }
    }

    /// <inheritdoc />
    public void Explode(Vector2Int center, int radius, Brush brush, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor)
    {
        CheckArguments(radius, tileProcessor, objectProcessor);
        var tiles = TileListPool.Spawn();
        try
        {
            _mapService.GetTilePositions(center, brush, tiles);
            for (var i = 0; i < tiles.Count; i++) Hit(center, tiles[i], radius, tileProcessor, objectProcessor);
        }
        finally
        {
            TileListPool.Despawn(tiles);
        }
    }

    /// <summary>The power at an offset: 1 − d² / r², negative outside the disc.</summary>
    public static float Power(int dx, int dy, int radius) =>
        1f - (float)(dx * dx + dy * dy) / (radius * radius);

    private void Hit(Vector2Int center, Vector2Int tile, int radius, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor)
    {
        // With radius 3, offset (1, 2) gives 1 - 5/9, about 0.44; (3, 0) gives 0 and (3, 1) gives
        // 1 - 10/9, below 0.
        var power = Power(tile.X - center.X, tile.Y - center.Y, radius);
        // Zero passes, so rim tiles still reach the callbacks with power 0.
        if (power < 0f) return;

        var mapEntity = _mapEntityHolder.GetEntityOrNull(tile);
        if (mapEntity == null) return;

        // Runs before the objects are looked up, so whatever it adds to or removes from this tile
        // counts below.
        tileProcessor(mapEntity, power);

        // Copied first: a hit may move or remove what stands there, and the index set changes with it.
        var standing = _game.GetEntitiesWithMapPosition(tile);
        if (standing.Count == 0) return;
        var objects = ObjectListPool.Spawn();
        try
        {
            foreach (var entity in standing) objects.Add(entity);
            for (var i = 0; i < objects.Count; i++)
            {
                // An earlier callback in this loop may have destroyed an entity the copy still
                // lists, so each is checked just before its turn.
                if (objects[i].isEnabled) objectProcessor(objects[i], power);
            }
        }
        finally
        {
            ObjectListPool.Despawn(objects);
        }
    }

    private static void CheckArguments(int radius, Action<MapEntity, float> tileProcessor,
        Action<GameEntity, float> objectProcessor)
    {
        // Radius 0 would make Power divide 0 by 0 at the centre; the NaN is not below 0, so Hit
        // would pass it on.
        if (radius < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, string.Format(CultureInfo.InvariantCulture,
                "[ExplosionService] An explosion reaches at least 1 tile, got radius {0}", radius));
        }
    }
}
