using System;
using Ecs.Core;

namespace Game.Services.Unit.Impls;

/// <summary>
/// Health kept within 0 and the maximum, replaced only when it changes. An entity without health or a maximum
/// (a tile, a bare object) is left alone rather than failing the caller.
/// </summary>
public sealed class HealthService : IHealthService
{
    private readonly GameContext _game;

    public HealthService(GameContext game)
    {
        _game = game;
    }

    /// <summary>Where a lookup of a missing entity is told; the error stream unless a test listens.</summary>
    internal Action<string> Log { get; set; } = Console.Error.WriteLine;

    public void Set(Uid uid, int value)
    {
        GameEntity? entity = Find(uid);
        if (entity != null) Set(entity, value);
    }

    public void Set(GameEntity entity, int value)
    {
        if (!entity.hasHealth || !entity.hasMaxHealth) return;
        int clamped = Math.Clamp(value, 0, Math.Max(entity.maxHealth.Value, 0));
        if (clamped != entity.health.Value) entity.ReplaceHealth(clamped);
    }

    public bool Add(Uid uid, int delta)
    {
        GameEntity? entity = Find(uid);
        return entity != null && Add(entity, delta);
    }

    public bool Add(GameEntity entity, int delta)
    {
        if (!entity.hasHealth || !entity.hasMaxHealth) return false;
        int current = entity.health.Value;
        int next = (int)Math.Clamp((long)current + delta, 0, Math.Max(entity.maxHealth.Value, 0));
        if (next == current) return false;
        entity.ReplaceHealth(next);
        return true;
    }

    private GameEntity? Find(Uid uid)
    {
        GameEntity? entity = _game.GetEntityWithUid(uid);
        if (entity is null) Log("[HealthService] Incorrect uid " + uid + ", entity is null");
        return entity;
    }
}
