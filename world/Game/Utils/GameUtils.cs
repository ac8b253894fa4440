using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Container;
using Tellus.Ecs;

namespace Game.Utils;

/// <summary>
/// Finds the Game entity nearest to a point, measuring to the tile each stands on (<c>MapPosition</c>). Distances
/// are compared squared and only strictly nearer entities replace the best, so the first of equals wins and an
/// entity exactly at the limit is not found. Main thread only.
/// </summary>
public static class GameUtils
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    /// <summary>The group's nearest entity within <paramref name="maxDistance"/>, or null.</summary>
    public static GameEntity? FindClosest(IGroup<GameEntity> entitiesGroup, Vector2 position, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(entitiesGroup);
        List<GameEntity> entities = EntityListPool.Spawn();
        try
        {
            entitiesGroup.GetEntities(entities);
            return FindClosest(entities, position, maxDistance);
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }

    /// <summary>The nearest of the candidates, without a limit, or null for none.</summary>
    public static GameEntity? FindClosest(Vector2 position, GameEntity[] candidates) =>
        FindClosest(candidates, position, float.MaxValue);

    /// <summary>The nearest entity within <paramref name="maxDistance"/>, or null; empty entries are passed over.</summary>
    public static GameEntity? FindClosest(IReadOnlyList<GameEntity> entities, Vector2 position, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(entities);
        // The largest float squares to infinity, so every entity qualifies.
        float limit = maxDistance * maxDistance;
        GameEntity? best = null;
        for (int i = 0; i < entities.Count; i++)
        {
            GameEntity entity = entities[i];
            if (entity == null || !entity.hasMapPosition)
            {
                continue;
            }

            float distance = SqrDistance(entity, position);
            if (distance < limit)
            {
                best = entity;
                limit = distance;
            }
        }

        return best;
    }

    /// <summary>The group's nearest entity within <paramref name="maxDistance"/> that the filter accepts, or null.</summary>
    public static GameEntity? FindClosest(IGroup<GameEntity> entitiesGroup, Vector2 position,
        Func<GameEntity, bool> filter, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(entitiesGroup);
        List<GameEntity> entities = EntityListPool.Spawn();
        try
        {
            entitiesGroup.GetEntities(entities);
            return FindClosest(entities, position, filter, maxDistance);
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }

    /// <summary>
    /// The nearest entity within <paramref name="maxDistance"/> that the filter accepts, or null. The filter is asked
    /// only about entities nearer than the best so far; empty entries are passed over.
    /// </summary>
    public static GameEntity? FindClosest(IReadOnlyList<GameEntity> entities, Vector2 position,
        Func<GameEntity, bool> filter, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(entities);
        ArgumentNullException.ThrowIfNull(filter);
        float limit = maxDistance * maxDistance;
        GameEntity? best = null;
        for (int i = 0; i < entities.Count; i++)
        {
            GameEntity entity = entities[i];
            if (entity == null || !entity.hasMapPosition)
            {
                continue;
            }

            float distance = SqrDistance(entity, position);
            if (distance < limit && filter(entity))
            {
                best = entity;
                limit = distance;
            }
        }

        return best;
    }

    /// <summary>Drops the entity's target; false when it had none.</summary>
    public static bool RemoveTarget(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!entity.hasTarget)
        {
            return false;
        }

        entity.RemoveTarget();
        return true;
    }

    private static float SqrDistance(GameEntity entity, Vector2 position)
    {
        var tile = entity.mapPosition.Value;
        return Vector2.DistanceSquared(new Vector2(tile.X, tile.Y), position);
    }
}
