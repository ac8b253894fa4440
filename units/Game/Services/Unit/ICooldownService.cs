using Ecs.Core;

namespace Game.Services.Unit;

/// <summary>A running timer of one kind: it ends at <see cref="ExceedTime"/>, in game time.</summary>
public readonly record struct Cooldown(ECooldownType Type, float ExceedTime);

/// <summary>
/// Per-entity timers by kind, at most one per kind. A timer runs while the game time is not past its end; an ended
/// one stays until a query meets it and drops it.
/// </summary>
public interface ICooldownService
{
    /// <summary>Starts or restarts the timer of the kind.</summary>
    void ReplaceCooldown(Uid entityUid, ECooldownType type, float duration);

    /// <summary>Starts the timer unless one of the kind is there, even ended but not yet met; returns whether it started.</summary>
    bool AddCooldown(Uid entityUid, ECooldownType type, float duration);

    /// <summary>The end of a running timer; an ended one is dropped and gives false with −1.</summary>
    bool TryGetExceedTime(Uid entityUid, ECooldownType type, out float exceedTime);

    /// <summary>Whether the timer runs; an ended one is dropped.</summary>
    bool HasCooldown(Uid entityUid, ECooldownType type);

    /// <summary>Drops the timer, ended or not; returns whether there was one.</summary>
    bool TryRemoveCooldown(Uid entityUid, ECooldownType type);

    /// <summary>Drops every timer of the entity; returns whether it had any.</summary>
    bool ClearEntityCooldowns(Uid entityUid);

    /// <summary>A copy of the entity's timers, or null without any.</summary>
    Cooldown[]? GetCooldowns(Uid entityUid);
}

/// <summary>Changes health within 0 and the maximum.</summary>
public interface IHealthService
{
    void Set(Uid uid, int value);

    void Set(GameEntity entity, int value);

    /// <summary>Adds <paramref name="delta"/> within the bounds; false when nothing changed.</summary>
    bool Add(Uid uid, int delta);

    /// <inheritdoc cref="Add(Uid, int)"/>
    bool Add(GameEntity entity, int delta);
}

/// <summary>Applies hits: an attacker's, or a plain amount.</summary>
public interface IDamageService
{
    void Damage(Uid attackerUid, Uid targetUid);

    void Damage(Uid targetUid, int damageValue);

    void Damage(GameEntity attacker, GameEntity target);

    void Damage(GameEntity target, int damageValue);
}
